using System.Diagnostics.CodeAnalysis;

namespace Wallop.Engine.Core;

/// <summary>
/// The one answer to "does this object still exist?": a missing (null) and a destroyed object are alike.
/// </summary>
public static class Alive
{
    public static bool Is([NotNullWhen(true)] GameObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool Is([NotNullWhen(true)] Component? component) => component is not null && !component.IsDestroyed;

    public static bool Is([NotNullWhen(true)] Transform? transform) => transform is not null && !transform.GameObject.IsDestroyed;
}

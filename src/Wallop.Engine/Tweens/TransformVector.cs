/*
 * Maps an enum value to a transform's position or scale property, so a tween can pick the property
 * once and then use the same Read and Write calls for each.
 */
using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>The vector-valued parts of a transform that tweens write.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}

internal static class TransformVectorAccess
{
    /// <summary>
    /// The fallback arm here and in Write serves LocalScale, so a new enum member would act on the
    /// scale until both switches handle it.
    /// </summary>
    public static Vector3 Read(this Transform transform, TransformVector part) => part switch
    {
        TransformVector.Position => transform.Position,
        TransformVector.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    public static void Write(this Transform transform, TransformVector part, Vector3 value)
    {
        switch (part)
        {
            case TransformVector.Position: transform.Position = value; break;
            case TransformVector.LocalPosition: transform.LocalPosition = value; break;
            default: transform.LocalScale = value; break;
        }
    }
}

namespace Wallop.Game.Util;

/// <summary>
/// A public field that its component fills itself when it starts, so the scene builder leaves it empty and
/// the scene-link check passes over it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SetAtStartAttribute : Attribute;

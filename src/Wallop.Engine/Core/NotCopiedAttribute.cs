namespace Wallop.Engine.Core;

/// <summary>A component field that a template copy starts afresh (default value) instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

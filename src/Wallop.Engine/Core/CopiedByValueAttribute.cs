namespace Wallop.Engine.Core;

/// <summary>
/// An engine type whose instances a template copy duplicates as plain data (curves, layout records),
/// where other engine types held by components are engine-owned and shared.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class CopiedByValueAttribute : Attribute;

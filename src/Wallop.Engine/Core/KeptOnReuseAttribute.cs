namespace Wallop.Engine.Core;

/// <summary>
/// A component field that a new template copy starts afresh, as <see cref="NotCopiedAttribute"/>, but that a
/// pooled copy taken again (<see cref="World.InstantiatePooled(GameObject, Transform?)"/>) keeps as it was: a
/// cache the component fills itself and never reads as state, such as its own random generator.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnReuseAttribute : Attribute;

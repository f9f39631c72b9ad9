namespace Wallop.Engine.Core;

/// <summary>
/// An engine or game service held by a world. One with frame work names its <see cref="Phase"/> and its
/// <see cref="Order"/> in it; the world runs them phase by phase, lowest order first, whenever they were added.
/// </summary>
public interface IWorldSystem
{
    FramePhase Phase => FramePhase.None;

    /// <summary>Its place among the systems of its phase, lowest first; no two systems of one phase share one.</summary>
    int Order => 0;

    /// <summary>
    /// The system's work in its phase. In <see cref="FramePhase.FixedStep"/> it runs once per physics step and
    /// both times are the fixed step.
    /// </summary>
    void Run(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Before the scene's objects are destroyed for a reload.</summary>
    void SceneUnloading() { }
}

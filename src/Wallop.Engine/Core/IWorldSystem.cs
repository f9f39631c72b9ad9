namespace Wallop.Engine.Core;

/// <summary>
/// An engine service that the world steps at its fixed points of the frame (see <see cref="World.Step"/>).
/// Systems run in the order they were added.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Inside each physics step, after the fixed updates.</summary>
    void FixedStep(float fixedDeltaTime) { }

    /// <summary>After the frame's routines and delayed calls: tweens advance, animators sample.</summary>
    void Animate(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Before the scene's objects are destroyed for a reload.</summary>
    void SceneUnloading() { }
}

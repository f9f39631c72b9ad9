using System.Collections;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Routines;

namespace Wallop.Game.Util;

/// <summary>
/// Keeps a body that flies under physics inside the level's box: at a border it is put back on it and stops
/// moving outward, so it drops down the box's side instead of leaving the picture.
/// </summary>
public sealed class StayInLevel : Component
{
    public LevelBounds bounds = null!;
    private Rigidbody? body;

    protected override void OnEnable()
    {
        body ??= GameObject.GetComponent<Rigidbody>();
        StartRoutine(AfterEveryStep());
    }

    // Right after each physics step, so the body is never seen outside between two steps.
    private IEnumerator AfterEveryStep()
    {
        while (true)
        {
            yield return WaitForFixedStep.Instance;
            KeepInside();
        }
    }

    private void KeepInside()
    {
        if (body is not { IsSimulated: true } || !Alive.Is(bounds)) return;
        var at = Transform.Position;
        var inside = bounds.GivePosition(at);
        if (inside == at) return;
        Transform.Position = inside;
        var v = body.Velocity;
        if (inside.X != at.X) v.X = 0f;
        if (inside.Y != at.Y) v.Y = 0f;
        if (inside.Z != at.Z) v.Z = 0f;
        body.Velocity = v;
    }
}

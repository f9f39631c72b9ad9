using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Game.Characters;

/// <summary>Frames the merge point of the target in play whenever the merge camera comes on.</summary>
public sealed class MergeCamera : Component
{
    /// <summary>Where the camera stands from the merge point: before the characters and to their left, raised, so it sees their faces.</summary>
    public Vector3 offset = new(2.4f, 2f, -3.6f);

    /// <summary>The height above the merge point it looks at, about the characters' chests.</summary>
    public float lookHeight = 1f;

    protected override void OnEnable()
    {
        if (Controller.Instance(World)?.mergePoint is not { } point) return;
        Transform.Position = point.Position + offset;
        Transform.LookAt(point.Position + new Vector3(0f, lookHeight, 0f));
    }
}

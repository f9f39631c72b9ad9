using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Game.Characters;

/// <summary>Frames the merge point of the target in play whenever the merge camera comes on.</summary>
public sealed class MergeCamera : Component
{
    /// <summary>Where the camera stands from the merge point: in front, raised, a little to the side.</summary>
    public Vector3 offset = new(-1.6f, 2.4f, 4.6f);

    /// <summary>The height above the merge point it looks at, about the characters' chests.</summary>
    public float lookHeight = 1f;

    protected override void OnEnable()
    {
        if (Controller.Instance(World)?.mergePoint is not { } point) return;
        Transform.Position = point.Position + offset;
        Transform.LookAt(point.Position + new Vector3(0f, lookHeight, 0f));
    }
}

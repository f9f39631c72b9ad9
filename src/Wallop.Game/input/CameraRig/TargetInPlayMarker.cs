using Wallop.Engine.Core;
using Wallop.Game.Core;

namespace Wallop.Game.Input.CameraRig;

/// <summary>
/// A stand-in for the target in play that a camera rig can frame: it sits on the target's centre (its part named
/// <see cref="partName"/>, else its root) and stays where the last one was while none is in play.
/// </summary>
public sealed class TargetInPlayMarker : Component
{
    public string partName = "RewardAnchor";
    private GameObject? target;
    private Transform? centre;

    protected override void Update()
    {
        var inPlay = GameManager.Instance(World)?.ActiveObj;
        if (!Alive.Is(inPlay)) return;
        if (inPlay != target)
        {
            target = inPlay;
            centre = inPlay.Transform.FindDeep(partName) ?? inPlay.Transform;
        }
        Transform.Position = centre!.Position;
    }
}

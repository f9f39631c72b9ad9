using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Game.Input.CameraRig;

/// <summary>Turns a world-space picture or label every frame so that it faces away from a camera, readable from it.</summary>
public sealed class LookToCamera : Component
{
    public Transform myTransform = null!;
    public Transform gameCameraTransform = null!;
    private Vector3 direction;

    protected override void LateUpdate()
    {
        direction = gameCameraTransform.Position - myTransform.Position;
        myTransform.LookAt(myTransform.Position - direction);
    }
}

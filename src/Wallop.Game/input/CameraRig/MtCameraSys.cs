using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Flow;
using Wallop.Game.Util;

namespace Wallop.Game.Input.CameraRig;

/// <summary>
/// Moves a camera smoothly so that it keeps the targets of the current camera state in view at that state's
/// offset. It follows after the frame's updates, and only while the game is in a state where the view may drift
/// (play, closed, the first screen); otherwise the camera holds still and the spring keeps its velocity.
/// </summary>
public sealed class MtCameraSys : Component
{
    public List<CameraPropertiesStateWise> cameraProperties = new();
    public CameraState stateOfCamera = CameraState.NormalCamera;
    public Camera willMoveThis = null!;

    /// <summary>A camera the scene may hand over to; the rig itself does not use it.</summary>
    public Camera? PlayCam;

    public float smoothTime = 0.5f;
    public Vector3 velocity;

    public bool CanFollow => UiManager.Instance(World)?.StateOfGame is GameState.Play or GameState.Closed or GameState.Splash;

    protected override void LateUpdate()
    {
        if (cameraProperties.Count == 0 || !CanFollow) return;
        if (cameraProperties[(int)stateOfCamera].targets.Count == 0) return;
        CameraStateMove(stateOfCamera);
    }

    public void Move() => CameraStateMove(stateOfCamera);

    /// <summary>One smoothing step toward the centre of the state's targets plus its offset.</summary>
    public void CameraStateMove(CameraState state)
    {
        var entry = cameraProperties[(int)state];
        var goal = GetCenterPoint(entry.targets) + entry.offset;
        var camera = willMoveThis.Transform;
        camera.Position = Smoothing.SmoothDamp(camera.Position, goal, ref velocity, smoothTime, float.PositiveInfinity, World.Time.DeltaTime);
    }

    /// <summary>The middle of the smallest axis-aligned box around the targets' positions.</summary>
    public static Vector3 GetCenterPoint(List<Transform> targetsMain) => Positions.Centre(targetsMain);
}

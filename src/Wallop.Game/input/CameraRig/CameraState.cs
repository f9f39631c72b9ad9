namespace Wallop.Game.Input.CameraRig;

/// <summary>Which set of targets and offset a camera rig follows; also the index into its entries.</summary>
public enum CameraState
{
    NormalCamera = 0,
    AngelCamera = 1,
    DevilCamera = 2,
}

using System.Numerics;

namespace Wallop.Game.Scene.Bonus;

/// <summary>Where the bonus round stands: an arena of its own, well away from the main level.</summary>
internal static class BonusPlace
{
    public static readonly Vector3 Arena = new(200f, 0f, 0f);

    public static readonly Vector3 Camera = Arena + new Vector3(0f, 2.4f, 8f);

    /// <summary>The point the camera looks at, so the centre of the screen falls on the middle of every stage.</summary>
    public static readonly Vector3 CameraTarget = Arena + new Vector3(0f, 1.2f, 0f);

    public const float CameraFieldOfView = 60f;

    /// <summary>Rest places of the two gloves, low in the view on either side.</summary>
    public static readonly Vector3 LeftHand = Arena + new Vector3(-0.55f, 0.95f, 5.2f);
    public static readonly Vector3 RightHand = Arena + new Vector3(0.55f, 0.95f, 5.2f);

    /// <summary>The player's shoulders, below and beside the camera and a little behind it, out of view: the arms reach in from there.</summary>
    public static readonly Vector3 LeftShoulder = Camera + new Vector3(-1.3f, -1.6f, 0.2f);
    public static readonly Vector3 RightShoulder = Camera + new Vector3(1.3f, -1.6f, 0.2f);

    public static readonly Vector3 Stage = Arena;
}

/*
 * On start, passes the target's merge point to the controller, switches the scene to the
 * background named in bgName, and hands the three stand points over to the game manager's
 * transform.
 */
using Wallop.Engine.Core;
using Wallop.Game.Characters;
using Wallop.Game.Core;

namespace Wallop.Game.Targets;

/// <summary>A target's stand points for the helpers, its merge point and the background that goes with it.</summary>
public sealed class HelperPos : Component
{
    public Transform pos1 = null!;
    public Transform pos2 = null!;
    public Transform pos3 = null!;
    public Transform mergePoint = null!;
    public string bgName = "";

    /// <summary>The stand point of helper <paramref name="index"/> (0 to 2).</summary>
    public Transform StandPoint(int index) => index switch
    {
        0 => pos1,
        1 => pos2,
        2 => pos3,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Helpers stand on points 0 to 2."),
    };

    protected override void Start()
    {
        var gm = GameManager.Instance(World)!;
        gm.checkPos = true;
        if (Controller.Instance(World) is { } main) main.mergePoint = mergePoint;
        checkForBg();
        // The stand points keep their place in the world but from now on follow the game manager,
        // not their former parent.
        pos1.SetParent(gm.Transform, keepWorldPose: true);
        pos2.SetParent(gm.Transform, keepWorldPose: true);
        pos3.SetParent(gm.Transform, keepWorldPose: true);
    }

    private void checkForBg()
    {
        // Each number is a position in GameManager's backgrounds, so the order there must match:
        // "site" needs a sixth entry.
        var index = bgName switch
        {
            "sand" => 0,
            "grass" => 1,
            "bank" => 2,
            "home" => 3,
            "gym" => 4,
            "site" => 5,
            _ => -1,
        };
        // An unlisted name leaves the current background showing.
        if (index < 0) return;
        var backgrounds = GameManager.Instance(World)!.backgrounds;
        // Switching all of them off first leaves just the chosen one active.
        foreach (var bg in backgrounds) bg.SetActive(false);
        backgrounds[index].SetActive(true);
    }
}

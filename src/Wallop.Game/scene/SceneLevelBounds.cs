using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Game.Util;

namespace Wallop.Game.Scene;

/// <summary>The main level's box, the part of the level the play camera sees, and what must stay inside it.</summary>
internal static class SceneLevelBounds
{
    /// <summary>The tag of everything that flies loose; spectators go down when it reaches them.</summary>
    public const string LooseTag = nameof(AllTags.CollidingObstacle);

    public static LevelBounds Build(World world, Transform level)
    {
        var root = world.CreateObject("LevelBounds", level);
        var bounds = root.AddComponent<LevelBounds>();
        var (min, max) = (Tuning.LevelBoxMin, Tuning.LevelBoxMax);
        var middle = (min + max) / 2f;
        // Each border stands in the middle of its face, so the box around the six is the level's box.
        var l = bounds.allLimits;
        l.leftBorder = Border(world, "Left", root, middle with { X = min.X });
        l.rightBorder = Border(world, "Right", root, middle with { X = max.X });
        l.backBorder = Border(world, "Back", root, middle with { Z = min.Z });
        l.forwardBorder = Border(world, "Forward", root, middle with { Z = max.Z });
        l.downBorder = Border(world, "Down", root, middle with { Y = min.Y });
        l.upBorder = Border(world, "Up", root, middle with { Y = max.Y });
        bounds.limiters = [l.leftBorder, l.rightBorder, l.backBorder, l.forwardBorder, l.downBorder, l.upBorder];
        return bounds;
    }

    /// <summary>Every body under <paramref name="roots"/> is tagged as loose and kept in the box while it flies.</summary>
    public static void Keep(LevelBounds bounds, IEnumerable<GameObject> roots)
    {
        foreach (var root in roots)
        {
            foreach (var body in root.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            {
                body.GameObject.Tag = LooseTag;
                KeepOne(bounds, body.GameObject);
            }
        }
    }

    /// <summary>Each target's hit volume shows in the debugging view as a box of its own.</summary>
    public static void ShowHitVolumes(IEnumerable<GameObject> targets)
    {
        foreach (var target in targets)
        {
            if (target.GetComponent<BoxCollider>() is not { IsTrigger: true } volume) continue;
            var box = target.AddComponent<GizDraw>();
            box.center = volume.Center;
            box.halfExtents = volume.Size / 2f;
        }
    }

    public static void KeepOne(LevelBounds bounds, GameObject flier) => flier.AddComponent<StayInLevel>().bounds = bounds;

    private static Transform Border(World world, string name, GameObject root, Vector3 at) =>
        world.CreateObject(name + "Border", at, root.Transform).Transform;
}

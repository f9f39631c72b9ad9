/*
 * Builds the scene's characters, breakable props, backdrops, rewards and effects from engine
 * primitives. The Build methods each create a root in the given World, hang the parts below it and
 * return a record of references, so callers need not search the hierarchy; the effect methods
 * return the bare object. Parts meant for a later moment start inactive, and the caller switches
 * them on. The builders share one layout: with roots at the same origin, the character stands at
 * zero and punches towards -Z, a prop's front face is at z -1 and the floor's top is at y 0, so a
 * changed position in one builder can break another.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

// Plain stand-in geometry with the shapes the model library promises, until that library is merged.
namespace Wallop.Game.Scene.Models;

/// <summary>
/// The parts a caller drives after the build. ToolControllers holds the small tools' controller at
/// 0 and the big tools' at 1. CharacterModel.Build leaves ShapeFollowers empty and ShadowAnchor
/// null, so readers must cope with both.
/// </summary>
public sealed record CharacterRig(
    GameObject Root,
    SkinnedMeshRenderer Body,
    GameObject Head,
    GameObject FistL,
    GameObject FistR,
    Animator Animator,
    IReadOnlyList<AnimatorController> ToolControllers,
    IReadOnlyDictionary<string, GameObject> Accessories,
    IReadOnlyList<GameObject> SmallTools,
    IReadOnlyList<GameObject> BigTools,
    IReadOnlyList<Material> LevelMaterials,
    IReadOnlyList<Material> BodyMaterials,
    IReadOnlyList<SkinnedMeshRenderer> ShapeFollowers,
    Transform DinoHopTarget,
    Transform? ShadowAnchor = null);

public static class CharacterModel
{
    public static CharacterRig Build(World world, string name, Transform? parent)
    {
        var root = world.CreateObject(name, parent);
        // One material for each of the four rows of Tuning.CharacterLevels. ToArray runs the
        // Select once, so the body and the rig's list share the same Material objects.
        var levels = new[] { "#3B82F6", "#22C55E", "#A855F7", "#EAB308" }.Select(h => new Material(Color.FromHex(h))).ToArray();
        var extra = new[] { "#EF4444", "#F97316", "#14B8A6", "#EC4899", "#64748B", "#84CC16" }.Select(h => new Material(Color.FromHex(h))).ToArray();

        var bodyMesh = Primitives.Capsule(0.35f, 1.2f);
        // Each blend shape stores offsets in proportion to the vertex's own position, so the body
        // changes in width and depth but keeps its height. At full weight a vertex at x 0.35 moves
        // to 0.4725 with "plus" and to 0.245 with "minus".
        bodyMesh.AddBlendShape("plus", (p, _) => new Vector3(p.X * 0.35f, 0f, p.Z * 0.2f));
        bodyMesh.AddBlendShape("minus", (p, _) => new Vector3(-p.X * 0.3f, 0f, -p.Z * 0.2f));
        var body = world.CreateObject("Body", new Vector3(0f, 0.9f, 0f), root.Transform);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = bodyMesh;
        skin.Material = levels[0];

        var head = world.CreateObject("Head", new Vector3(0f, 1.75f, 0f), root.Transform);
        head.AddComponent<MeshRenderer>().Mesh = Primitives.Sphere(0.3f);
        var fistL = Fist(world, "FistL", new Vector3(-0.35f, 1.2f, -0.25f), root.Transform);
        var fistR = Fist(world, "FistR", new Vector3(0.35f, 1.2f, -0.25f), root.Transform);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Punches("body");
        AnimatorController[] tools = [Punches("small tool"), Punches("big tool")];

        var accessories = new Dictionary<string, GameObject>();
        foreach (var key in new[] { "crown", "lucky", "chain", "specs", "dino", "hat", "cap", "knuckle", "shoes" })
        {
            // The dino stands on the ground beside the character and gets an Animator of its own;
            // the other accessories share one spot just above the head, whose top is near y 2.05.
            var position = key == "dino" ? new Vector3(-0.9f, 0f, 0.2f) : new Vector3(0f, 2.1f, 0f);
            var item = world.CreateObject(key, position, root.Transform);
            item.AddComponent<MeshRenderer>().Mesh = Primitives.Box(0.25f);
            if (key == "dino") item.AddComponent<Animator>();
            item.SetActive(false);
            accessories[key] = item;
        }
        // Makes three inactive holders under the right fist, so a tool follows each punch without
        // keys of its own. They carry no mesh.
        GameObject[] Tools(string kind) => Enumerable.Range(0, 3).Select(i =>
        {
            var tool = world.CreateObject($"{kind}{i}", Vector3.Zero, fistR.Transform);
            tool.SetActive(false);
            return tool;
        }).ToArray();

        var hop = world.CreateObject("DinoHopTarget", new Vector3(-1.4f, 0f, -0.3f), root.Transform);
        return new CharacterRig(root, skin, head, fistL, fistR, animator, tools, accessories,
            Tools("small"), Tools("big"), levels, extra, [], hop.Transform);
    }

    /// <summary>
    /// Makes a fist that can set off a target's trigger: the collider matches the visible sphere,
    /// and the kinematic body lets the animation move it while forces and gravity do not. The name
    /// must stay equal to the track name used in Punches, and the position equal to the rest pose
    /// there.
    /// </summary>
    private static GameObject Fist(World world, string name, Vector3 at, Transform parent)
    {
        var fist = world.CreateObject(name, at, parent);
        fist.Tag = "punch";
        fist.AddComponent<MeshRenderer>().Mesh = Primitives.Sphere(0.16f);
        fist.AddComponent<SphereCollider>().Radius = 0.16f;
        fist.AddComponent<Rigidbody>().IsKinematic = true;
        return fist;
    }

    /// <summary>
    /// Builds a controller with a looping Idle and four punch states that play the same motion. The
    /// name argument only labels the controller, so body, small-tool and big-tool controllers
    /// behave alike.
    /// </summary>
    private static AnimatorController Punches(string name)
    {
        var controller = new AnimatorController { Name = name };
        // Both keys of each track are equal, which holds the fists at their rest pose for as long
        // as the loop runs.
        var idle = new AnimationClip("idle", loop: true)
            .Position("FistR", (0, new Vector3(0.35f, 1.2f, -0.25f)), (1, new Vector3(0.35f, 1.2f, -0.25f)))
            .Position("FistL", (0, new Vector3(-0.35f, 1.2f, -0.25f)), (1, new Vector3(-0.35f, 1.2f, -0.25f)));
        controller.AddState("Idle", idle);
        controller.DefaultState = "Idle";
        foreach (var state in new[] { "HitF", "Rand", "Auto", "Merge" })
        {
            // The right fist goes from z -0.25 to -1.15 in 0.09 s and is back at 0.25 s. A prop's
            // trigger starts at z -0.9, so the fist is clear of it at rest and enters it anew on
            // each full punch. Tuning.PunchRestartSeconds (0.1) must stay above the 0.09 s here,
            // or a restart pulls the fist back before it lands.
            var punch = new AnimationClip(state)
                .Position("FistR", (0, new Vector3(0.35f, 1.2f, -0.25f)), (0.09, new Vector3(0.1f, 1.2f, -1.15f)), (0.25, new Vector3(0.35f, 1.2f, -0.25f)));
            controller.AddState(state, punch);
            // The trigger has the state's own name, and a punch can start from any state, even
            // during another punch. Without a new trigger the state falls back to Idle when its
            // clip ends.
            controller.AddAnyStateTransition(state).WhenTriggered(state);
            controller.AddTransition(state, "Idle").AfterExitTime();
        }
        controller.AddAnyStateTransition("Idle").WhenTriggered("Idle");
        return controller;
    }
}

public enum PropKind { Crates, Barrel, Atm, Fridge }

/// <summary>
/// Intact and PreCut fill the same space, so only one should be active at a time; a new model
/// starts with Intact shown.
/// </summary>
public sealed record BreakableModel(
    string Name,
    GameObject Root,
    GameObject Intact,
    SkinnedMeshRenderer IntactRenderer,
    BoxCollider HitTrigger,
    GameObject PreCut,
    IReadOnlyList<GameObject> Chunks,
    Transform RewardAnchor,
    Camera RewardCamera,
    Transform ParticleSpawn,
    Transform Pos1,
    Transform Pos2,
    Transform Pos3,
    Transform MergePoint,
    string BackgroundName);

public static class PropModels
{
    public static IReadOnlyList<PropKind> All { get; } = Enum.GetValues<PropKind>();

    public static BreakableModel Build(World world, PropKind kind, Transform? parent)
    {
        var root = world.CreateObject(kind.ToString(), parent);
        var size = new Vector3(1.2f, 1.4f, 0.6f);
        // Half the height lifts the box to stand on y 0, and half the depth puts its front face at
        // z -1 whatever the size: here the centre is (0, 0.7, -1.3).
        var centre = new Vector3(0f, size.Y / 2f, -1f - size.Z / 2f);
        var colour = new Material(Color.FromHex(kind switch
        {
            PropKind.Crates => "#B45309",
            PropKind.Barrel => "#DC2626",
            PropKind.Atm => "#7C3AED",
            _ => "#2563EB",
        }));

        var intact = world.CreateObject("Intact", centre, root.Transform);
        var mesh = Primitives.Box(size);
        mesh.AddBlendShape("dent", (p, _) => p.Z < -size.Z / 2f + 0.01f ? new Vector3(0f, 0f, 0.2f * (1f - Math.Min(1f, p.Length()))) : Vector3.Zero);
        var skin = intact.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Material = colour;
        // The trigger sits on the root, not on Intact, so it keeps working once Intact is hidden.
        // It reaches 0.1 beyond the box at the front, back and sides, and 0.05 above and below.
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = centre;
        trigger.Size = size + new Vector3(0.2f, 0.1f, 0.2f);

        var preCut = world.CreateObject("PreCut", centre, root.Transform);
        var chunks = new List<GameObject>();
        for (var c = 0; c < 6; c++)
        {
            // Six slabs from top to bottom, each 1.4 / 6 = 0.233 high: chunk 0 is centred at y
            // 0.583 and chunk 5 at -0.583, relative to the prop's centre. Together they fill the
            // intact box exactly, so the swap shows no jump.
            var chunk = world.CreateObject($"Chunk{c}", new Vector3(0f, size.Y / 2f - size.Y / 12f - c * size.Y / 6f, 0f), preCut.Transform);
            for (var p = 0; p < 2; p++)
            {
                // The two halves sit at x -0.3 and 0.3 and are 0.6 wide, so they meet in the
                // middle without overlapping.
                var part = world.CreateObject($"Part{p}", new Vector3((p - 0.5f) * size.X / 2f, 0f, 0f), chunk.Transform);
                var partSize = new Vector3(size.X / 2f, size.Y / 6f, size.Z);
                part.AddComponent<MeshRenderer>().Mesh = Primitives.Box(partSize);
                part.GetComponent<MeshRenderer>()!.Material = colour;
                part.AddComponent<BoxCollider>().Size = partSize;
                // Kinematic bodies keep the parts in place when PreCut is switched on; a part
                // falls only once this flag is cleared.
                part.AddComponent<Rigidbody>().IsKinematic = true;
            }
            chunks.Add(chunk);
        }
        preCut.SetActive(false);

        var anchor = world.CreateObject("RewardAnchor", centre, root.Transform);
        var cameraObject = world.CreateObject("RewardCamera", centre + new Vector3(0f, 2f, 2.5f), root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        // Switched off so that this camera cannot take the view before the reward is revealed.
        cameraObject.SetActive(false);
        // Makes an empty marker whose position and yaw tell where a character stands and which way
        // it turns.
        Transform Stand(string name, Vector3 at, float yaw)
        {
            var t = world.CreateObject(name, at, root.Transform).Transform;
            t.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            return t;
        }
        // These names are the keys that BackgroundModels.Build switches on. "home" has no case
        // there and takes the default colour, as would a misspelt name, without an error.
        var background = kind switch
        {
            PropKind.Crates => "sand",
            PropKind.Barrel => "grass",
            PropKind.Atm => "bank",
            _ => "home",
        };
        var spawn = world.CreateObject("ParticleSpawn", centre + new Vector3(0f, 0f, size.Z / 2f), root.Transform);
        return new BreakableModel(kind.ToString(), root, intact, skin, trigger, preCut, chunks, anchor.Transform, camera, spawn.Transform,
            Stand("Pos1", new Vector3(-1.4f, 0f, -1.3f), 0f), Stand("Pos2", new Vector3(1.4f, 0f, -1.3f), 90f),
            Stand("Pos3", new Vector3(0f, 0f, -2.6f), 180f), Stand("MergePoint", new Vector3(0f, 0f, 0.8f), 0f),
            background);
    }
}

public sealed record BackgroundModel(
    string Name,
    GameObject Root,
    Color SkyTop,
    Color SkyBottom,
    Color AmbientSky,
    Color AmbientEquator,
    Color AmbientGround,
    Color LightColor,
    float LightIntensity)
{
    public void ApplyTo(RenderSettings settings)
    {
        settings.SkyTop = SkyTop;
        settings.SkyBottom = SkyBottom;
        // The three ambient colours below are meant for gradient mode, so the mode is set along
        // with them.
        settings.AmbientMode = AmbientMode.Gradient;
        settings.AmbientSky = AmbientSky;
        settings.AmbientEquator = AmbientEquator;
        settings.AmbientGround = AmbientGround;
    }

    /// <summary>
    /// Sets only the light; a full change of backdrop needs the RenderSettings overload as well.
    /// </summary>
    public void ApplyTo(DirectionalLight light)
    {
        light.Color = LightColor;
        light.Intensity = LightIntensity;
    }
}

public static class BackgroundModels
{
    public static BackgroundModel Build(World world, string name, Transform? parent)
    {
        var root = world.CreateObject(name, parent);
        var ground = world.CreateObject("Ground", root.Transform);
        ground.AddComponent<MeshRenderer>().Mesh = Primitives.Plane(40f, 40f);
        // The visible plane has no collider, so this unseen slab carries the physics. It is 1
        // thick and centred at y -0.5, which puts its top level with the ground at y 0.
        var floor = world.CreateObject("Floor", new Vector3(0f, -0.5f, 0f), root.Transform).AddComponent<BoxCollider>();
        floor.Size = new Vector3(40f, 1f, 40f);
        ground.GetComponent<MeshRenderer>()!.Material = new Material(Color.FromHex(name switch
        {
            "sand" => "#E9C46A",
            "grass" => "#6BBF59",
            "bank" => "#D9D9E3",
            _ => "#C08457",
        }));
        var ambient = new Color(0.45f, 0.45f, 0.5f);
        return new BackgroundModel(name, root, Color.FromHex("#6FB7FF"), Color.FromHex("#CFE9FF"), ambient, ambient, ambient, Color.White, 1f);
    }
}

public sealed record RewardDisplay(GameObject Root, GameObject[] Pieces);

public static class RewardModels
{
    /// <summary>
    /// The root stays active while its four pieces start hidden, so a caller can reveal them one at
    /// a time through Pieces.
    /// </summary>
    public static RewardDisplay Build(World world, string rewardName, Transform? parent)
    {
        var root = world.CreateObject(rewardName, parent);
        var pieces = Enumerable.Range(0, 4).Select(i => PieceAt(world, rewardName, i, root.Transform)).ToArray();
        return new RewardDisplay(root, pieces);
    }

    /// <summary>
    /// Makes one loose piece without a parent. It keeps its grid offset, so a caller that wants it
    /// centred must set the position itself.
    /// </summary>
    public static GameObject PieceModel(World world, string rewardName, int pieceIndex) => PieceAt(world, rewardName, pieceIndex, null);

    private static GameObject PieceAt(World world, string rewardName, int index, Transform? parent)
    {
        // Lays the pieces out two by two: the remainder picks the column and the whole-number
        // division the row. Index 0 lands at (-0.11, 0.11), index 3 at (0.11, -0.11), and boxes of
        // 0.2 at a spacing of 0.22 leave a 0.02 gap.
        var piece = world.CreateObject($"{rewardName}{index}", new Vector3((index % 2 - 0.5f) * 0.22f, (0.5f - index / 2) * 0.22f, 0f), parent);
        piece.AddComponent<MeshRenderer>().Mesh = Primitives.Box(0.2f);
        piece.GetComponent<MeshRenderer>()!.Material = new Material(Color.FromHex("#F5C542"));
        piece.SetActive(false);
        return piece;
    }
}

public static class EffectModels
{
    public static GameObject Glow(World world, Transform? parent) => Effect(world, "Glow", parent, "#FFF3B0", 0.5f);
    public static GameObject Cloud(World world, Transform? parent) => Effect(world, "Cloud", parent, "#FFFFFF", 0.6f);
    public static GameObject Smoke(World world, Transform? parent) => Effect(world, "Smoke", parent, "#9CA3AF", 0.8f);
    public static GameObject HitFlash(World world, Transform? parent) => Effect(world, "HitFlash", parent, "#FFFFFF", 0.15f);
    public static GameObject Blast(World world, Transform? parent) => Effect(world, "Blast", parent, "#FB923C", 0.9f);
    public static GameObject LastHit(World world, Transform? parent) => Effect(world, "LastHit", parent, "#FDE047", 0.35f);
    public static GameObject CoinBurst(World world, Transform? parent) => Effect(world, "CoinBurst", parent, "#F5C542", 0.3f);

    /// <summary>
    /// Makes a hidden sphere to be shown or copied; a copy of an inactive object may need switching
    /// on too. Unlit keeps the colour the same under every backdrop's light.
    /// </summary>
    private static GameObject Effect(World world, string name, Transform? parent, string hex, float size)
    {
        var effect = world.CreateObject(name, parent);
        var renderer = effect.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Sphere(size);
        renderer.Material = new Material(Color.FromHex(hex)) { Unlit = true };
        effect.SetActive(false);
        return effect;
    }
}

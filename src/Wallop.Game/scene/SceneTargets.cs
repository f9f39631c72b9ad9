/*
 * Builds one target object per slot of Tuning.Rotation and returns them in slot order. Build
 * creates the shared hit effects, then sends each slot to the method for its kind, which takes a
 * model, adds the behaviour component and fills its fields. Breakable targets end in Finish, which
 * aims the reward camera and calls Stands; training targets call Stands directly. Build also
 * writes anchor transforms into the GameManager: bottomPivot every time, the others only when a
 * slot of that kind occurs. DebrisGroups packs model chunks into the nested lists the breakable
 * behaviours hold.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Core;
using Wallop.Game.Scene.Bonus;
using Wallop.Game.Scene.Models;
using Wallop.Game.Targets;

namespace Wallop.Game.Scene;

/// <summary>
/// The target templates, one per place of the rotation in <see cref="Tuning.Rotation"/>, and the anchors the
/// rocket, safe, vending machine and walls keep to.
/// </summary>
internal static class SceneTargets
{

    // The rocket and the vending machine share the bottom anchor: their faces stand within 5 cm of z = -1.
    private static readonly Vector3 BottomPivot = new(0f, 0f, PropModels.HitFaceZ - 0.45f);

    private static readonly PhysicsMaterial StoneBounce = new() { Friction = 0.6f, Bounciness = 0.35f };

    /// <summary>
    /// Effect templates made once per Build and passed to the slots that need them, so two slots of
    /// one kind share the same effect object.
    /// </summary>
    private sealed record Particles(GameObject Sparks, GameObject Glass, GameObject BrickDust, GameObject Splinters, GameObject StoneChips);

    /// <summary>
    /// A kind that occurs twice gets two separate models, each with its own threshold, but the
    /// second safe, brick wall, fence or stone wall also replaces the anchor the first one stored
    /// on gm. The training kinds ignore the slot's threshold, and a kind without a case below
    /// throws.
    /// </summary>
    public static List<GameObject> Build(World world, Transform templates, Transform level, GameManager gm)
    {
        var particles = new Particles(
            HitParticles.Effect(world, templates, "SteelSparks", HitParticles.BurstLook(16, Palette.Yellow, Palette.Orange, new FloatRange(0.04f, 0.09f), new FloatRange(3f, 6f), 0.8f)),
            HitParticles.Effect(world, templates, "GlassGlints", HitParticles.BurstLook(18, Palette.White, Color.FromHex("#BFE6FF"), new FloatRange(0.04f, 0.1f), new FloatRange(2f, 4.5f), 1f)),
            HitParticles.Effect(world, templates, "BrickDust", HitParticles.BurstLook(18, Color.FromHex("#D46A4C"), Palette.Stone, new FloatRange(0.06f, 0.14f), new FloatRange(1.5f, 3.5f), 0.9f)),
            HitParticles.Effect(world, templates, "FenceSplinters", HitParticles.BurstLook(14, Palette.White, Palette.LightWood, new FloatRange(0.05f, 0.12f), new FloatRange(2.5f, 5f), 1.2f)),
            HitParticles.Effect(world, templates, "StoneChips", HitParticles.BurstLook(16, Palette.Stone, Color.FromHex("#7E786F"), new FloatRange(0.05f, 0.12f), new FloatRange(2f, 4.5f), 1.4f)));

        // The effects are listed by hand: one added to the record but not to this array would get
        // no prewarmed copies.
        foreach (var effect in (GameObject[])[particles.Sparks, particles.Glass, particles.BrickDust, particles.Splinters, particles.StoneChips])
            world.PrewarmPool(effect, Tuning.KindEffectCopiesReady);
        // Made from the same BottomPivot value that Rocket and Vending give their roots, so a
        // change to it moves the anchor and both models together.
        gm.bottomPivot = Anchor(world, "bottomPivot", level, BottomPivot);
        var list = new List<GameObject>();
        foreach (var slot in Tuning.Rotation)
            list.Add(slot.Kind switch
            {
                TargetKind.Crates => Prop(world, PropKind.Crates, slot.Threshold, templates),
                TargetKind.Barrel => Prop(world, PropKind.Barrel, slot.Threshold, templates),
                TargetKind.Atm => Prop(world, PropKind.Atm, slot.Threshold, templates),
                TargetKind.Fridge => Prop(world, PropKind.Fridge, slot.Threshold, templates),
                TargetKind.Rocket => Rocket(world, slot.Threshold, templates, particles.Sparks),
                TargetKind.Safe => Safe(world, slot.Threshold, templates, level, gm, particles.Sparks),
                TargetKind.Vending => Vending(world, slot.Threshold, templates, particles.Glass),
                TargetKind.BrickWall => BrickWall(world, slot.Threshold, templates, level, gm, particles.BrickDust),
                TargetKind.Fence => Fence(world, slot.Threshold, templates, level, gm, particles.Splinters),
                TargetKind.StoneWall => StoneWall(world, slot.Threshold, templates, level, gm, particles.StoneChips),
                TargetKind.PunchBag => Training(TrainingModels.BuildBag(world, templates)),
                TargetKind.PunchMachine => Training(TrainingModels.BuildMachine(world, templates)),
                _ => throw new ArgumentOutOfRangeException(nameof(slot), slot.Kind, null),
            });
        return list;
    }

    /// <summary>
    /// Serves the four kinds that need neither an anchor nor a hit effect of their own; the root
    /// stays where PropModels put it.
    /// </summary>
    private static GameObject Prop(World world, PropKind kind, int threshold, Transform templates)
    {
        var model = PropModels.Build(world, kind, templates);
        var props = model.Root.AddComponent<Props>();
        props.blendObj = model.Intact;
        props.breakAbleObj = model.PreCut;
        props.plastic = DebrisGroups(model.Chunks);
        props.rewardPos = model.RewardAnchor.GameObject;
        props.particleSpawnPos = model.ParticleSpawn.GameObject;
        props.totalHitBreak = threshold;
        props.RotOnHit = Tuning.RotOnHit;
        props.ResetRot = Tuning.ResetRot;
        props.rewardCam = model.RewardCamera.GameObject;
        return Finish(model);
    }

    private static GameObject Rocket(World world, int threshold, Transform templates, GameObject sparks)
    {
        var model = PropModels.Build(world, PropKind.Rocket, templates);
        // Replaces the position PropModels gave the root, and has to come before Finish, which
        // aims the reward camera from world positions.
        model.Root.Transform.LocalPosition = BottomPivot;
        var rocket = model.Root.AddComponent<Rocket>();
        rocket.blendObj = model.Intact;
        rocket.breakAbleObj = model.PreCut;
        rocket.plastic = DebrisGroups(model.Chunks);
        rocket.rewardPos = model.RewardAnchor.GameObject;
        rocket.hitUnqVfx = sparks;
        rocket.particleSpawnPos = model.ParticleSpawn.GameObject;
        rocket.totalHitBreak = threshold;
        rocket.rewardCam = model.RewardCamera.GameObject;
        rocket.RotOnHit = Tuning.RotOnHit;
        rocket.ResetRot = Tuning.ResetRot;
        // The intact rocket must supply at least four renderers, or the indexing below fails while
        // the level is being built; a fifth would simply not be assigned.
        var skins = model.IntactRenderers;
        (rocket.smr1, rocket.smr2, rocket.smr3, rocket.smr4) = (skins[0], skins[1], skins[2], skins[3]);
        return Finish(model);
    }

    private static GameObject Safe(World world, int threshold, Transform templates, Transform level, GameManager gm, GameObject sparks)
    {
        var model = PropModels.Build(world, PropKind.Safe, templates);
        // Only the yaw of RestRot is used. The turn leaves the root's position alone, so the
        // anchor made next still gets the place PropModels chose.
        QuarterTurn(world, model, SafeBox.RestRot.Y);
        gm.safePos = Anchor(world, "safePos", level, model.Root.Transform.LocalPosition);
        var safe = model.Root.AddComponent<SafeBox>();
        safe.safe = DebrisGroups(model.Chunks);
        safe.blendObj = model.Intact;
        safe.breakAbleObj = model.PreCut;
        safe.rewardPos = model.RewardAnchor.GameObject;
        safe.totalHitBreak = threshold;
        safe.rewardCam = model.RewardCamera.GameObject;
        safe.hitUnqVfx = sparks;
        return Finish(model);
    }

    private static GameObject Vending(World world, int threshold, Transform templates, GameObject glints)
    {
        var model = PropModels.Build(world, PropKind.Vending, templates);
        model.Root.Transform.LocalPosition = BottomPivot;
        // Relies on PropModels supplying Glass for the vending kind; without it the first use of
        // glass below throws.
        var glass = model.Glass!;
        var vending = model.Root.AddComponent<Vending>();
        vending.plastic = DebrisGroups(model.Chunks);
        // The glass is grouped apart from the body, so the cap on chunks applies to each of the
        // two lists on its own.
        vending.glass = DebrisGroups(glass.Chunks);
        vending.blendObj = model.Intact;
        vending.breakAbleObj = model.PreCut;
        vending.normalGlass = [glass.Whole];
        vending.breakGlass = [glass.Cracked];
        vending.rewardPos = model.RewardAnchor.GameObject;
        vending.hitUnqVfx = glints;
        vending.particleSpawnPos = model.ParticleSpawn.GameObject;
        vending.totalHitBreak = threshold;
        vending.rewardCam = model.RewardCamera.GameObject;
        vending.RotOnHit = Tuning.RotOnHit;
        vending.ResetRot = Tuning.ResetRot;
        return Finish(model);
    }

    private static GameObject BrickWall(World world, int threshold, Transform templates, Transform level, GameManager gm, GameObject dust)
    {
        var model = WallModels.Build(world, BrickWallDesign.Create(), templates);
        // Taken from the built model rather than from a constant, so a wall placed elsewhere by
        // its model takes the anchor along without an edit here.
        gm.brickPos = Anchor(world, "brickPos", level, model.Root.Transform.LocalPosition);
        var wall = model.Root.AddComponent<BrickWall>();
        wall.walls = DebrisGroups(model.Chunks);
        wall.blocksFront = [.. model.FrontBlocks];
        wall.childObj = model.Visible;
        (wall.front, wall.back, wall.left, wall.right, wall.up) = Layers(model);
        wall.totalHitBreak = threshold;
        wall.rewardPos = model.Fittings.RewardAnchor.GameObject;
        wall.rewardCam = model.Fittings.RewardCamera.GameObject;
        wall.hitUnqVfx = dust;
        // The brick wall, fence and stone wall set this flag; the prop builders leave it at its
        // default.
        wall.zoomOut = true;
        return Finish(model);
    }

    private static GameObject Fence(World world, int threshold, Transform templates, Transform level, GameManager gm, GameObject splinters)
    {
        var model = WallModels.Build(world, FenceDesign.Create(), templates);
        gm.fencePos = Anchor(world, "fencePos", level, model.Root.Transform.LocalPosition);
        var fence = model.Root.AddComponent<Fence>();
        fence.wooden = DebrisGroups(model.Chunks);
        fence.childObj = model.Visible;
        (fence.frontLayer, fence.backLayer, fence.leftLayer, fence.rightLayer, fence.upLayer) = Layers(model);
        fence.totalHitBreak = threshold;
        fence.rewardPos = model.Fittings.RewardAnchor.GameObject;
        fence.rewardCam = model.Fittings.RewardCamera.GameObject;
        fence.hitUnqVfx = splinters;
        fence.zoomOut = true;
        return Finish(model);
    }

    private static GameObject StoneWall(World world, int threshold, Transform templates, Transform level, GameManager gm, GameObject chips)
    {
        var model = WallModels.Build(world, StoneWallDesign.Create(), templates);
        gm.stonePos = Anchor(world, "stonePos", level, model.Root.Transform.LocalPosition);
        var wall = model.Root.AddComponent<StoneWall>();
        wall.FrontWall = DebrisGroups(model.Chunks);
        // Here the behaviour gets the single blocks of each layer, where BrickWall and Fence get
        // the layer objects through Layers. The spread copies them into a new collection.
        wall.allBricks_Front = [.. model.PartsOf(WallLayer.Front)];
        wall.allBricks_Back = [.. model.PartsOf(WallLayer.Back)];
        wall.allBricks_Left = [.. model.PartsOf(WallLayer.Left)];
        wall.allBricks_Right = [.. model.PartsOf(WallLayer.Right)];
        wall.allBricks_Up = [.. model.PartsOf(WallLayer.Up)];
        // Popped blocks bounce once or twice on landing, then take the plain surface and settle.
        foreach (var part in model.Chunks.SelectMany(c => c))
        {
            // Each block must already carry a BoxCollider, or this assignment throws.
            part.GetComponent<BoxCollider>()!.Material = StoneBounce;
            part.AddComponent<Bricks>();
        }
        wall.childObj = model.Visible;
        wall.totalHitBreak = threshold;
        wall.rewardPos = model.Fittings.RewardAnchor.GameObject;
        wall.rewardCam = model.Fittings.RewardCamera.GameObject;
        wall.hitUnqVfx = chips;
        wall.zoomOut = true;
        return Finish(model);
    }

    /// <summary>
    /// Training targets have no debris to group and no reward camera to aim, so this goes straight
    /// to Stands, and the number of punches comes from Tuning rather than from the rotation slot.
    /// </summary>
    private static GameObject Training(TrainingModel model)
    {
        var bag = model.Root.AddComponent<PunchBag>();
        bag.bag = model.Swinging;
        bag.smr = model.SwingRenderer;
        bag.bracelet = model.Bracelet;
        bag.punchesToEnd = Tuning.TrainingPunches;
        // A model without a cabinet leaves this null and skips the component; PunchBag is added in
        // both cases.
        model.Cabinet?.AddComponent<PunchMachine>();
        // The link runs both ways: the bag holds the bracelet object, and the bracelet's component
        // holds the bag.
        model.Bracelet.AddComponent<Bracelet>().script = bag;
        Stands(model.Root, model.Fittings, model.BackgroundName);
        return model.Root;
    }

    /// <summary>
    /// Callers match these by position: front, back, left, right, up. All five items have the same
    /// type, so swapping two would still compile and quietly mix up the sides. The model needs an
    /// entry for each of the five layers.
    /// </summary>
    private static (GameObject, GameObject, GameObject, GameObject, GameObject) Layers(WallModel model) =>
        (model.Layers[WallLayer.Front], model.Layers[WallLayer.Back], model.Layers[WallLayer.Left], model.Layers[WallLayer.Right], model.Layers[WallLayer.Up]);

    /// <summary>
    /// Packs the model's separate marks into a TargetFittings so that Stands can serve props and
    /// walls alike. It comes last in each builder because the camera aim needs the root in its
    /// final place.
    /// </summary>
    private static GameObject Finish(BreakableModel model)
    {
        AimRewardCamera(model.RewardCamera, model.RewardAnchor);
        Stands(model.Root, new TargetFittings(model.RewardAnchor, model.RewardCamera, model.ParticleSpawn, model.Pos1, model.Pos2, model.Pos3, model.MergePoint),
            model.BackgroundName);
        return model.Root;
    }

    /// <summary>
    /// The same closing step for walls, whose fittings arrive already packed.
    /// </summary>
    private static GameObject Finish(WallModel model)
    {
        AimRewardCamera(model.Fittings.RewardCamera, model.Fittings.RewardAnchor);
        Stands(model.Root, model.Fittings, model.BackgroundName);
        return model.Root;
    }

    private static void Stands(GameObject root, TargetFittings fittings, string background)
    {
        var stands = root.AddComponent<HelperPos>();
        stands.pos1 = fittings.Pos1;
        stands.pos2 = fittings.Pos2;
        stands.pos3 = fittings.Pos3;
        stands.mergePoint = fittings.MergePoint;
        stands.bgName = background;
    }

    private static Transform Anchor(World world, string name, Transform level, Vector3 at) => world.CreateObject(name, at, level).Transform;

    /// <summary>The chunks, in order, grouped; chunks past the cap join the last one.</summary>
    private static List<WholeWall?> DebrisGroups(IEnumerable<IEnumerable<GameObject>> chunkParts)
    {
        var chunks = new List<wallChunk>();
        // ToList gives each chunk a new list of its own. The overflow branch below appends to that
        // list, so the model's own collections are left unchanged.
        foreach (var parts in chunkParts.Select(c => c.Select(p => (GameObject?)p).ToList()))
        {
            // Empty chunks are dropped before they are counted, so they take no place under the
            // cap.
            if (parts.Count == 0) continue;
            // The cap must be at least 1: with 0, the first chunk would go to the else branch and
            // find no last entry to join.
            if (chunks.Count < Tuning.MaxChunksPerTarget) chunks.Add(new wallChunk { storeBrick = parts });
            else chunks[^1].storeBrick.AddRange(parts);
        }
        var groups = new List<WholeWall?>();
        // The step must be above zero or the loop would not advance. If the cap were 6 and a group
        // held 4, eight filled chunks would become six, the sixth holding the parts of chunks 6 to
        // 8, and then two groups of 4 and 2. No chunks at all gives an empty list.
        for (var i = 0; i < chunks.Count; i += Tuning.ChunksPerGroup)
            groups.Add(new WholeWall { chunk = chunks.Skip(i).Take(Tuning.ChunksPerGroup).Select(c => (wallChunk?)c).ToList() });
        return groups;
    }

    /// <summary>
    /// Takes the direct children of each chunk object as its parts; deeper descendants are not
    /// listed themselves. The children are read during this call, so parts added to a chunk later
    /// are not included.
    /// </summary>
    private static List<WholeWall?> DebrisGroups(IReadOnlyList<GameObject> chunkObjects) =>
        DebrisGroups(chunkObjects.Select(c => c.Transform.Children.Select(p => p.GameObject)));

    /// <summary>
    /// Turns a built prop a quarter round on its root while its content keeps its pose, so the root rests at
    /// <paramref name="yaw"/> about +Y and the face still looks at the character.
    /// </summary>
    private static void QuarterTurn(World world, BreakableModel model, float yaw)
    {
        var root = model.Root.Transform;
        // This node goes between the root and its content to carry the opposite turn, so the root
        // can have a yaw that the content does not show.
        var turn = world.CreateObject("Turn", root);
        // ToList takes a snapshot because reparenting changes the root's children during the loop.
        // The new node is one of those children and must be skipped, or it would become its own
        // parent. Local poses are kept, which is right because the node has not been turned yet.
        foreach (var child in root.Children.ToList())
            if (child != turn.Transform) child.SetParent(turn.Transform, keepWorldPose: false);
        // The two turns cancel out: with a yaw of 90 the root stands at 90 and the node at -90, so
        // the content ends up facing as before.
        root.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        turn.Transform.LocalEulerAngles = new Vector3(0f, -yaw, 0f);
        // The trigger lives in the turned root's frame.
        var trigger = model.HitTrigger;
        // The inverse turn expresses the old centre and size in the root's new axes, so the volume
        // stays where it was in the world.
        var inRoot = Quaternion.Inverse(EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f)));
        // Turning a size can make components negative, hence Abs. With a yaw of 90, a size of (2,
        // 3, 1) becomes (1, 3, 2). This holds only for multiples of 90: at 45, a size of (1, 3, 1)
        // would lose one side to 0.
        var size = Vector3.Abs(Vector3.Transform(trigger.Size, inRoot));
        // The centre is a position, so its signs have to survive and it gets no Abs.
        trigger.Center = Vector3.Transform(trigger.Center, inRoot);
        trigger.Size = size;
    }

    // The revealed piece rises 2 units above the anchor; the reward camera frames it there.
    private static void AimRewardCamera(Camera camera, Transform anchor)
    {
        camera.Priority = Tuning.RewardCameraPriority;
        // The rise is applied in the anchor's own frame, so it follows the anchor's rotation and
        // scale, while the camera offset below is added along world axes.
        var piece = anchor.TransformPoint(new Vector3(0f, Tuning.RewardPieceRise, 0f));
        camera.Transform.Position = piece + Tuning.RewardCameraOffset;
        // Has to follow the move, since the direction is worked out from where the camera stands.
        camera.Transform.LookAt(piece);
    }
}

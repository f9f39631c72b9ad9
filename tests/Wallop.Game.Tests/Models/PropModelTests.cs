/*
 * Checks that every kind of breakable prop keeps the same contract, whatever it looks like. A prop
 * has intact skinned meshes with a dent shape, a hidden pre-cut copy made of chunks and debris
 * parts, one hit trigger on its root, and points for helpers, merging and the reward. The tests
 * run once per kind and compare these with each other in the root's space, or probe the trigger
 * with spheres the size of a glove. The layout constants tie the props to the character's reach
 * and guard.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Tests.Models;

public class PropModelTests
{
    /// <summary>
    /// Taken from the prop list itself, so a new kind has to meet all the rules below without a
    /// change here.
    /// </summary>
    public static TheoryData<PropKind> Kinds => [.. PropModels.All];

    /// <summary>What the intact meshes span together, in the root's space.</summary>
    private static Bounds IntactBounds(BreakableModel model)
    {
        // Mesh bounds are joined as they are, without any renderer's transform, so the intact
        // meshes must be modelled in the root's space. A model with no intact mesh throws in
        // Aggregate.
        var all = model.IntactRenderers.Select(r => r.SharedMesh!.Bounds).ToList();
        return new Bounds(all.Select(b => b.Min).Aggregate(Vector3.Min), all.Select(b => b.Max).Aggregate(Vector3.Max));
    }

    /// <summary>
    /// The world is handed out for the tests that query its physics, after one step has run.
    /// </summary>
    private static BreakableModel Build(PropKind kind, out World world)
    {
        world = new World();
        var model = PropModels.Build(world, kind, null);
        world.Step(1f / 60f);
        return model;
    }

    [Fact]
    public void AtLeastFourPropsEachWithItsOwnName()
    {
        Assert.True(PropModels.All.Count >= 4);
        var world = new World();
        var names = PropModels.All.Select(kind => PropModels.Build(world, kind, null).Name).ToList();
        // All kinds are built into one world here, and two with the same name make the distinct
        // count smaller.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void IntactModelIsSkinnedMeshesWhoseFirstShapeDentsTheHitFaceInwards(PropKind kind)
    {
        var model = Build(kind, out _);
        var all = IntactBounds(model);
        var deepest = 0f;
        var turnedAny = false;
        foreach (var mesh in model.IntactRenderers.Select(r => r.SharedMesh!))
        {
            var dent = mesh.BlendShapes[0].DeltaVertices;
            // The face where the fists land: the front-most surface around them, which may stand back from the
            // prop's front (a vending machine's cans behind its glass).
            var near = mesh.Vertices.Where(v => MathF.Abs(v.X) < 0.15f && MathF.Abs(v.Y - 1f) < 0.2f).ToList();
            // A mesh with no vertex near the fists gets the lowest float. That cannot upset the
            // depth check below, which asks for the same window of X and Y and so lets no vertex
            // of that mesh through.
            var front = near.Count > 0 ? near.Max(v => v.Z) : float.MinValue;
            for (var i = 0; i < dent.Length; i++)
            {
                // The front faces +Z in the root's space, so a dent may only lower Z, and the two
                // checks below forbid any sideways slip.
                Assert.True(dent[i].Z <= 0f, "a dent never pushes the surface out");
                Assert.Equal(0f, dent[i].X);
                Assert.Equal(0f, dent[i].Y);
                var v = mesh.Vertices[i];
                // Keeps the deepest dent over all meshes of the prop, since the struck face may
                // belong to just one of them.
                if (front - v.Z < 0.05f && MathF.Abs(v.X) < 0.15f && MathF.Abs(v.Y - 1f) < 0.2f) deepest = MathF.Min(deepest, dent[i].Z);
                // The rearmost 0.05 of the whole prop must stay still, so the dent never reaches
                // through to the back.
                if (v.Z < all.Min.Z + 0.05f) Assert.Equal(0f, dent[i].Z);
            }

            // The normals turn with the dent so it shows in the light, and only where the surface moves.
            var turned = mesh.BlendShapes[0].DeltaNormals!;
            // For unit normals a change of 0.2 is a turn of about 11 degrees. One such normal
            // anywhere in the prop is enough.
            turnedAny |= turned.Any(n => n.Length() > 0.2f);
            for (var i = 0; i < turned.Length; i++)
                if (dent[i] == Vector3.Zero) Assert.Equal(Vector3.Zero, turned[i]);
        }
        Assert.True(deepest < -0.1f, $"the face where the fists land moves in by {-deepest}");
        Assert.True(turnedAny, "no normal turns with the dent");
        // Only the intact meshes draw, and the whole glass pane in front of them where there is one.
        var drawn = model.Root.GetComponentsInChildren<Renderer>().ToList();
        // Inactive renderers are not counted, so a pre-cut model left switched on would show up
        // here as extra ones.
        Assert.Equal(model.IntactRenderers.Count + (model.Glass is null ? 0 : 1), drawn.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void PreCutModelIsHiddenChunksOfKinematicDebrisThatFillTheIntactShape(PropKind kind)
    {
        var model = Build(kind, out _);

        Assert.False(model.PreCut.ActiveSelf);
        Assert.InRange(model.Chunks.Count, 5, 8);
        // The chunk list must match the children one for one and in order, with nothing else under
        // the pre-cut object.
        Assert.Equal(model.Chunks.Select(c => c.Transform), model.PreCut.Transform.Children);
        // The tree has two levels, chunks and then their parts, and only the parts carry mesh,
        // collider and body.
        var parts = model.Chunks.SelectMany(c => c.Transform.Children).Select(t => t.GameObject).ToList();
        Assert.InRange(parts.Count, 20, 40);
        Assert.All(model.Chunks, chunk => Assert.NotEqual(0, chunk.Transform.ChildCount));
        foreach (var part in parts)
        {
            Assert.NotNull(part.GetComponent<MeshRenderer>()?.Mesh);
            var box = part.GetComponent<BoxCollider>();
            Assert.NotNull(box);
            Assert.False(box.IsTrigger);
            var body = part.GetComponent<Rigidbody>();
            Assert.NotNull(body);
            Assert.True(body.IsKinematic);
            // Gravity is already on while the part is held kinematic.
            Assert.True(body.UseGravity);
        }

        var intact = IntactBounds(model);
        // Starting from the reversed extremes lets the first vertex set both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var mesh = part.GetComponent<MeshRenderer>()!.Mesh!;
            foreach (var v in mesh.Vertices)
            {
                // Goes from the part's space to the world and back into the root's, because the
                // intact bounds are measured there.
                var local = model.Root.Transform.InverseTransformPoint(part.Transform.TransformPoint(v));
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }
        // The outer corners must agree to a thousandth, or the prop would visibly change size when
        // the pre-cut model takes its place.
        Assert.True(Vector3.Distance(intact.Min, min) < 1e-3f && Vector3.Distance(intact.Max, max) < 1e-3f,
            $"pre-cut spans {min}..{max}, intact {intact.Min}..{intact.Max}");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void HitTriggerOnTheRootTakesAReachingFistButNotOneInGuard(PropKind kind)
    {
        var model = Build(kind, out var world);
        var trigger = model.HitTrigger;

        Assert.True(trigger.IsTrigger);
        Assert.Same(model.Root, trigger.GameObject);
        var physics = PhysicsSystem.For(world);
        // A glove at full reach must overlap the trigger, and so must the off-centre position in
        // the next check.
        Assert.Contains(trigger, physics.OverlapSphere(new Vector3(0.1f, 1f, CharacterLayout.Reach), CharacterLayout.GloveRadius));
        Assert.Contains(trigger, physics.OverlapSphere(new Vector3(-0.42f, 1.04f, -0.85f), CharacterLayout.GloveRadius));
        // The guard has to lie outside, because a hit is noted on entering the trigger. A fist
        // resting inside could not enter it again.
        Assert.DoesNotContain(trigger, physics.OverlapSphere(CharacterLayout.GuardR, CharacterLayout.GloveRadius));
        Assert.DoesNotContain(trigger, physics.OverlapSphere(CharacterLayout.GuardL, CharacterLayout.GloveRadius));
        // Fixes the front of each kind at the same world depth, so one set of punches fits them
        // all.
        Assert.Equal(PropModels.HitFaceZ, model.Root.Transform.TransformPoint(IntactBounds(model).Max).Z, 3);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void StandPointsFaceTheTargetFromThreeSidesAndEachHelperCanReachIt(PropKind kind)
    {
        var model = Build(kind, out var world);
        var physics = PhysicsSystem.For(world);

        (Transform Point, float Facing)[] points = [(model.Pos1, 0f), (model.Pos2, 90f), (model.Pos3, 180f)];
        foreach (var (point, facing) in points)
        {
            Assert.Equal(facing, point.EulerAnglesWorld.Y, 2);
            Assert.Equal(0f, point.Position.Y, 3);
            // A helper punches as the character does: a glove one reach ahead of it, a little to its right.
            var glove = point.TransformPoint(new Vector3(0.1f, 1f, CharacterLayout.Reach));
            Assert.Contains(model.HitTrigger, physics.OverlapSphere(glove, CharacterLayout.GloveRadius));
            // A sphere of 0.4 at chest height stands in for the helper's body: only the fist may
            // touch the trigger, or standing there would count as contact.
            Assert.DoesNotContain(model.HitTrigger, physics.OverlapSphere(point.Position + Vector3.UnitY, 0.4f));
        }
        // The merge point is kept clear with a wider sphere of 0.5.
        Assert.DoesNotContain(model.HitTrigger, physics.OverlapSphere(model.MergePoint.Position + Vector3.UnitY, 0.5f));
        Assert.Contains(model.BackgroundName, BackgroundModels.Names);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RewardAnchorSitsInsideAndItsCameraWaitsHiddenLookingAtWhereThePieceRises(PropKind kind)
    {
        var model = Build(kind, out _);
        var bounds = IntactBounds(model);

        // The anchor is brought into the root's space, where the bounds are measured, before the
        // test for being inside.
        Assert.True(bounds.Contains(model.Root.Transform.InverseTransformPoint(model.RewardAnchor.Position)));
        Assert.False(model.RewardCamera.GameObject.ActiveSelf);
        var risen = model.RewardAnchor.Position + new Vector3(0f, 2f, 0f);
        var view = Vector3.Normalize(risen - model.RewardCamera.Transform.Position);
        // Both are unit vectors, so above 0.999 the camera looks within about 2.6 degrees of the
        // spot two units over the anchor, not at the anchor itself.
        Assert.True(Vector3.Dot(view, model.RewardCamera.Transform.Forward) > 0.999f);
        Assert.InRange(Vector3.Distance(risen, model.RewardCamera.Transform.Position), 1.5f, 4f);
    }
}

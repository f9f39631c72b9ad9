/*
 * Checks the built character rig against what the rest of the game reads from it: body shapes,
 * gloves, hidden accessories and tools, materials and the pet's animation. Nearly all tests start
 * from the Build helper, which makes a fresh world and steps it once, so no state passes between
 * tests. The shape tests walk the mesh vertex by vertex, while the others look up parts through
 * the rig's lists and dictionary.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Tests.Models;

public class CharacterModelTests
{
    /// <summary>
    /// Hands out the world as well, because the pet test has to go on stepping it after the build.
    /// </summary>
    private static CharacterRig Build(out World world)
    {
        world = new World();
        var rig = CharacterModel.Build(world, "Boxer", null);
        world.Step(1f / 60f);
        return rig;
    }

    /// <summary>
    /// Drops the height, so that a dot product of two results tells only whether a point moves away
    /// from the vertical axis or towards it.
    /// </summary>
    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void PlusWidensTheUpperBodyMostAtTheShoulders()
    {
        var mesh = Build(out _).Body.SharedMesh!;
        // The index is pinned because the shape is read by position just below, and worn parts
        // must use the same one.
        Assert.Equal(0, mesh.GetBlendShapeIndex("plus"));

        var plus = mesh.BlendShapes[0].DeltaVertices;
        var shoulderGrowth = 0f;
        for (var i = 0; i < plus.Length; i++)
        {
            var v = mesh.Vertices[i];
            // A positive dot product means outwards: a vertex at X 0.5 moved by 0.2 gives 0.1.
            // Zero is allowed for vertices the shape leaves alone.
            Assert.True(Vector3.Dot(Horizontal(plus[i]), Horizontal(v)) >= 0f, "strong never pulls a point in");
            // Only vertices above 0.9 and more than 0.4 to the side count as shoulder, and the
            // largest sideways move among them is kept.
            if (v.Y > 0.9f && MathF.Abs(v.X) > 0.4f) shoulderGrowth = MathF.Max(shoulderGrowth, MathF.Abs(plus[i].X));
        }
        Assert.True(shoulderGrowth > 0.15f, $"shoulders grow by {shoulderGrowth}");
    }

    [Fact]
    public void MinusNarrowsTheBodyAndLeavesTheFeetWhereTheyStand()
    {
        var mesh = Build(out _).Body.SharedMesh!;
        Assert.Equal(1, mesh.GetBlendShapeIndex("minus"));

        var minus = mesh.BlendShapes[1].DeltaVertices;
        var waistShrink = 0f;
        for (var i = 0; i < minus.Length; i++)
        {
            var v = mesh.Vertices[i];
            Assert.True(Vector3.Dot(Horizontal(minus[i]), Horizontal(v)) <= 0f, "thin never pushes a point out");
            // Exactly zero, with no tolerance, because any shift below 0.2 would make the feet
            // slide as the body gets thinner.
            if (v.Y < 0.2f) Assert.Equal(Vector3.Zero, minus[i]);
            // The sign makes inward movement positive on both sides: a vertex at X -0.3 moved by
            // +0.12 gives -0.12 times -1, which is 0.12. Only a band of 0.05 around height 0.7
            // counts as waist.
            if (MathF.Abs(v.Y - 0.7f) < 0.05f) waistShrink = MathF.Max(waistShrink, -minus[i].X * MathF.Sign(v.X));
        }
        Assert.True(waistShrink > 0.1f, $"waist narrows by {waistShrink}");
    }

    [Fact]
    public void WornSkinnedPartsCarryTheBodyShapesInTheSameOrder()
    {
        var rig = Build(out _);

        Assert.NotEmpty(rig.ShapeFollowers);
        // Followers must keep plus at 0 and minus at 1 like the body, so that one index means the
        // same shape on all of them. With the order swapped, a worn part would shrink while the
        // body grows.
        foreach (var follower in rig.ShapeFollowers)
        {
            Assert.Equal(0, follower.SharedMesh!.GetBlendShapeIndex("plus"));
            Assert.Equal(1, follower.SharedMesh.GetBlendShapeIndex("minus"));
        }
    }

    [Fact]
    public void GlovesAreTaggedKinematicSpheresTwiceTheSizeOfAHand()
    {
        var rig = Build(out _);

        foreach (var fist in new[] { rig.FistL, rig.FistR })
        {
            Assert.Equal("punch", fist.Tag);
            var sphere = fist.GetComponent<SphereCollider>()!;
            Assert.False(sphere.IsTrigger);
            Assert.Equal(CharacterLayout.GloveRadius, sphere.Radius);
            var body = fist.GetComponent<Rigidbody>()!;
            Assert.True(body.IsKinematic);
            var glove = fist.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size;
            // Only the width of the glove mesh is checked, separately from the collider radius
            // above, so the two can drift apart within this range.
            Assert.InRange(glove.X, 0.3f, 0.45f);
        }
        Assert.Equal("Body", rig.Body.GameObject.Name);
    }

    [Fact]
    public void AccessoriesAreAllBuiltAndHidden()
    {
        var rig = Build(out _);
        string[] names = ["crown", "lucky", "chain", "specs", "dino", "hat", "cap", "knuckle", "shoes"];

        // Both sides are sorted, so the order of the keys is free, but a missing or an extra
        // accessory fails.
        Assert.Equal(names.Order(), rig.Accessories.Keys.Order());
        foreach (var item in rig.Accessories.Values)
        {
            Assert.False(item.ActiveSelf);
            // The accessories are switched off, so the search has to include inactive objects to
            // find their renderers.
            Assert.NotEmpty(item.GetComponentsInChildren<Renderer>(includeInactive: true));
            Assert.Same(rig.Root.Transform, item.Transform.Root);
        }
    }

    [Fact]
    public void ThePetStandsBesideTheCharacterAndHopsWhenTold()
    {
        var rig = Build(out var world);
        var dino = rig.Accessories["dino"];
        dino.SetActive(true);
        var model = dino.Transform.Find("Model")!;

        var animator = dino.GetComponent<Animator>()!;
        // Half a second of steps, with the trigger set again before each one, leaves the animator
        // time to get into the hop and stay there.
        for (var i = 0; i < 30; i++)
        {
            animator.SetTrigger("Jump");
            world.Step(1f / 60f);
        }

        Assert.Equal("Jump", animator.CurrentStateName);
        // Angles wrap at 360, so a backward lean of 20 degrees reads as 340. An upright model
        // reads 0 and fails.
        Assert.True(model.LocalEulerAngles.X > 300f, "leans back for the hop");
        for (var i = 0; i < 30; i++)
        {
            animator.SetTrigger("Idle");
            world.Step(1f / 60f);
        }
        Assert.Equal("Idle", animator.CurrentStateName);
        // W is the cosine of half the turn, so above 0.999 the model is within about 5 degrees of
        // upright again.
        Assert.True(model.LocalRotation.W > 0.999f);
        Assert.InRange(Vector3.Distance(dino.Transform.Position, rig.Root.Transform.Position), 0.6f, 1.5f);
        Assert.InRange(Vector3.Distance(dino.Transform.Position, rig.DinoHopTarget.Position), 0.5f, 2f);
    }

    [Fact]
    public void ThreeSmallAndThreeBigToolsWaitHiddenInTheRightGlove()
    {
        var rig = Build(out _);

        Assert.Equal(3, rig.SmallTools.Count);
        Assert.Equal(3, rig.BigTools.Count);
        foreach (var tool in rig.SmallTools.Concat(rig.BigTools))
        {
            Assert.False(tool.ActiveSelf);
            Assert.Same(rig.FistR.Transform, tool.Transform.Parent);
        }
        var smallest = rig.BigTools.Min(t => t.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size.Y);
        var largest = rig.SmallTools.Max(t => t.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size.Y);
        // Comparing the shortest big tool with the longest small one covers all nine pairs at
        // once.
        Assert.True(smallest > largest, "every big tool is longer than every small one");
    }

    [Fact]
    public void LevelMaterialsClimbFromBlueToGoldAndFurtherColoursAreDistinct()
    {
        var rig = Build(out _);

        Assert.Equal(4, rig.LevelMaterials.Count);
        // The body must wear the very material object of the first level, not merely one of the
        // same colour.
        Assert.Same(rig.LevelMaterials[0], rig.Body.Material);
        Assert.True(rig.LevelMaterials[0].Color.B > rig.LevelMaterials[0].Color.R);
        Assert.True(rig.LevelMaterials[3].Color.R > 0.9f && rig.LevelMaterials[3].Color.B < 0.3f);
        Assert.True(rig.BodyMaterials.Count >= 6);
        var colours = rig.LevelMaterials.Concat(rig.BodyMaterials).Select(m => m.Color).ToList();
        // Level and body colours are pooled, so a colour repeated within one list or shared
        // between the two fails.
        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    [Fact]
    public void DrawCallsStayModestWithEverythingWorn()
    {
        var rig = Build(out _);
        foreach (var item in rig.Accessories.Values) item.SetActive(true);
        rig.BigTools[0].SetActive(true);

        Assert.InRange(rig.Root.GetComponentsInChildren<Renderer>().Count, 10, 20);
    }
}

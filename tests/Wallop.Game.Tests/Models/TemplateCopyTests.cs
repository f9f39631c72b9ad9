/*
 * Builds models straight into a bare World, with no game around them, and steps the physics by
 * hand at sixty frames a second. The first test sets a copied boxer against a copied prop and
 * looks at three things: the hit, the original's glove and the copied chunks. The second frees a
 * prop's debris one chunk after another and checks that what is still held stays put and what is
 * freed ends nearby. Each world has a fixed seed, and the random push draws from that world's own
 * generator.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Tests.Models;

/// <summary>The game places copies of these models, so a copy must work as the original does.</summary>
public class TemplateCopyTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ACopiedCharacterPunchesACopiedPropWithItsOwnGloves()
    {
        var world = new World(seed: 5);
        var boxer = CharacterModel.Build(world, "Boxer", null);
        var prop = PropModels.Build(world, PropKind.Fridge, null);
        // The originals are switched off before copying, so that only the copies act in the world;
        // the copies therefore have to be switched on themselves.
        boxer.Root.SetActive(false);
        prop.Root.SetActive(false);

        var boxerCopy = world.Instantiate(boxer.Root);
        var propCopy = world.Instantiate(prop.Root);
        boxerCopy.SetActive(true);
        propCopy.SetActive(true);
        var recorder = propCopy.AddComponent<HitRecorder>();
        for (var i = 0; i < 30; i++) world.Step(Frame);

        boxerCopy.GetComponent<Animator>()!.SetTrigger("HitF");
        for (var i = 0; i < 12; i++) world.Step(Frame);

        Assert.Single(recorder.Hits);
        // The original's glove still rests at its guard position, so the trigger on the copy did
        // not reach back to it.
        Assert.Equal(CharacterLayout.GuardR, boxer.FistR.Transform.LocalPosition);
        var copiedChunks = propCopy.Transform.Find("PreCut")!.Children;
        Assert.Equal(prop.Chunks.Count, copiedChunks.Count);
        Assert.All(copiedChunks.SelectMany(c => c.Children), part => Assert.True(part.GameObject.GetComponent<Rigidbody>()!.IsKinematic));
    }

    public static TheoryData<PropKind> Kinds => [.. PropModels.All];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DebrisReleasedChunkByChunkWithTheGamesPushLandsNearby(PropKind kind)
    {
        var world = new World(seed: 9);
        BackgroundModels.Build(world, "grass", null);
        var prop = PropModels.Build(world, kind, null);
        prop.Intact.SetActive(false);
        prop.PreCut.SetActive(true);
        world.Step(Frame);
        var parts = new List<GameObject>();

        foreach (var chunk in prop.Chunks)
        {
            // Parts of the chunks after this one. With chunks A, B and C and B being freed,
            // SkipWhile stops at B, Skip drops it, and the parts of C remain.
            var held = prop.Chunks.SkipWhile(c => c != chunk).Skip(1).SelectMany(c => c.Transform.Children).ToList();
            var heldAt = held.Select(t => t.Position).ToList();
            // The list is taken first because SetParent(null) below removes children from the
            // chunk being walked.
            foreach (var part in chunk.Transform.Children.Select(t => t.GameObject).ToList())
            {
                var body = part.GetComponent<Rigidbody>()!;
                body.IsKinematic = false;
                body.AddForce(world.Random.InsideUnitSphere * 5f * world.Random.Range(200, 300));
                part.Transform.SetParent(null);
                parts.Add(part);
            }
            for (var i = 0; i < 30; i++) world.Step(Frame);
            // Exact equality is meant: freed debris must not nudge a held part even slightly.
            for (var i = 0; i < held.Count; i++) Assert.Equal(heldAt[i], held[i].Position);
        }
        for (var i = 0; i < 240; i++) world.Step(Frame);

        Assert.All(parts, part =>
        {
            var at = part.Transform.Position;
            Assert.InRange(at.Y, -0.05f, 1.5f);
            Assert.InRange(new Vector2(at.X, at.Z - prop.Root.Transform.Position.Z).Length(), 0f, 6f);
        });
    }
}

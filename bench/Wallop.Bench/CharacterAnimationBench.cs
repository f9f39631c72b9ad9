using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Game.Scene.Models;

namespace Wallop.Bench;

/// <summary>
/// One frame of four punching characters: their animators pick states, sample the punch clips onto their
/// part hierarchies and move the fist colliders, which the physics tests against a target's trigger.
/// </summary>
public static class CharacterAnimationBench
{
    public static FrameReport Run()
    {
        var world = new World(seed: 1);
        var host = new HeadlessHost(world);
        var rigs = new List<CharacterRig>();
        for (var i = 0; i < 4; i++)
        {
            var rig = CharacterModel.Build(world, $"boxer{i}", null);
            rig.Root.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            PropModels.Build(world, PropModels.All[i % PropModels.All.Count], null).Root.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            rigs.Add(rig);
        }
        var frame = 0;
        return FrameHarness.Measure(() =>
        {
            // A tap every eight frames restarts a punch on every character, as steady tapping does.
            if (frame++ % 8 == 0)
                foreach (var rig in rigs) rig.Animator.SetTrigger("HitF");
            host.Step();
        });
    }
}

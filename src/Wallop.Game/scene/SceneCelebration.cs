using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Characters;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>
/// What a completed accessory brings with it: a view of its own, and confetti thrown up high on both sides
/// of the character to flutter down around it, with gold sparkles at its head and chest.
/// </summary>
internal static class SceneCelebration
{
    private const int ConfettiPerSide = 45;

    public static AccessoryCelebration Build(World world, GameObject screen)
    {
        var celebration = screen.AddComponent<AccessoryCelebration>();
        var viewObject = world.CreateObject("CelebrationCamera", screen.Transform);
        var view = viewObject.AddComponent<Camera>();
        view.Priority = Tuning.CelebrationCameraPriority;
        view.FieldOfView = Tuning.PlayCameraFieldOfView;
        viewObject.SetActive(false);
        celebration.view = view;

        var confetti = world.CreateObject("Confetti", screen.Transform);
        foreach (var side in new[] { -1f, 1f })
        {
            var burst = BreakBurstModel.Confetti(world, confetti.Transform, ConfettiPerSide);
            burst.Transform.LocalPosition = new Vector3(side * 0.9f, 0.4f, 0f);
            burst.minSpeed = 5f;
            burst.maxSpeed = 9f;
            burst.lift = 2.2f;
            burst.gravity = 0.3f;
            burst.drag = 1.6f;
            burst.maxSpin = 2f;
            burst.seconds = 2.8f;
            burst.shrinkSeconds = 0.6f;
        }
        var sparkle = EffectModels.Sparkle(world, confetti.Transform);
        // Around the head and chest, where most accessories are worn.
        sparkle.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        sparkle.SetActive(true);
        confetti.SetActive(false);
        celebration.confetti = confetti;
        return celebration;
    }
}

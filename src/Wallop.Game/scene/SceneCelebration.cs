using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Game.Characters;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>
/// What a completed accessory brings with it: a view of its own and confetti in four colours shot up around
/// the character, with gold sparkles.
/// </summary>
internal static class SceneCelebration
{
    private static readonly Color[] ConfettiColours = [Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow, Palette.Pink];

    private static ParticleLook Confetti(Color colour) => ParticleLook.OneShot(1.6f, 18) with
    {
        Rate = 14f,
        Shape = EmitterShape.Cone,
        Angle = 38f,
        Radius = 0.6f,
        Lifetime = new FloatRange(1.8f, 2.6f),
        Speed = new FloatRange(4f, 6.5f),
        Size = new FloatRange(0.12f, 0.2f),
        Color = colour,
        ColorOverLifetime = new ColorGradient(Color.White, Color.White, Color.White.WithAlpha(0f)),
        Gravity = 0.45f,
    };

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
        foreach (var colour in ConfettiColours)
        {
            var emitter = world.CreateObject("ConfettiBurst", confetti.Transform).AddComponent<ParticleEmitter>();
            emitter.SimulationSpace = SimulationSpace.World;
            Confetti(colour).ApplyTo(emitter);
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

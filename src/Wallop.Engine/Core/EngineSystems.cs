using Wallop.Engine.Animation;
using Wallop.Engine.Audio;
using Wallop.Engine.Net;
using Wallop.Engine.Particles;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Engine.UI;

namespace Wallop.Engine.Core;

/// <summary>
/// The engine's systems, made with every world in the order they run, before anything can use them:
/// no system joins the frame because of which service a scene happened to touch first.
/// </summary>
internal static class EngineSystems
{
    public static void AddTo(World world)
    {
        world.AddSystem(new PhysicsSystem());
        world.AddSystem(new MainThreadQueue(world));
        world.AddSystem(new TweenSystem(world));
        world.AddSystem(new EventSystem(world));
        world.AddSystem(new AnimationSystem(world));
        world.AddSystem(new ParticleSimulation(world));
        world.AddSystem(new UiScreen());
        world.AddSystem(new RenderSettings());
        world.AddSystem(new AudioSystem(world));
        world.AddSystem(new NetworkServices(world));
    }
}

using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.Tweens;

namespace Wallop.Engine.Tests.Tweens;

/// <summary>A world stepped in eighths of a second, so tween times land exactly on frames.</summary>
internal sealed class TweenWorld
{
    public const float FrameTime = 0.125f;

    public TweenWorld(int seed = 0)
    {
        World = new World(seed);
        Host = new HeadlessHost(World, FrameTime);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public TweenSystem Tweens => TweenSystem.For(World);

    public Transform NewTransform(string name = "thing") => World.CreateObject(name).Transform;

    public void Run(float seconds) => Host.RunFor(seconds);
}

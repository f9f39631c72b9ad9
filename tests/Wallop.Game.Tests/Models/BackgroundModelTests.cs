/*
 * Pins down what callers may rely on from the named backgrounds: their order, their size in
 * renderers, a solid ground, and skies and lights that can be told apart. Each test builds its own
 * world and passes a name to the builder, then reads the result or applies it to render settings
 * and a light. The theory takes its names from the same list the builder exposes, so a name added
 * there is tested as well.
 */
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Tests.Models;

public class BackgroundModelTests
{
    public static TheoryData<string> Names => [.. BackgroundModels.Names];

    [Fact]
    public void TheSixBackgroundsInTheGamesOrder()
    {
        Assert.Equal(["sand", "grass", "bank", "home", "gym", "site"], BackgroundModels.Names);
        // A name outside the list must throw, not fall back to a default background.
        Assert.Throws<ArgumentException>(() => BackgroundModels.Build(new World(), "moon", null));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachIsAFewPropsOnASolidGroundUnderItsOwnSky(string name)
    {
        var world = new World();
        var background = BackgroundModels.Build(world, name, null);
        world.Step(1f / 60f);

        Assert.Equal(name, background.Name);
        Assert.Equal(name, background.Root.Name);
        Assert.InRange(background.Root.GetComponentsInChildren<Renderer>().Count, 4, 25);
        var ground = background.Root.Transform.Find("Ground")!.GameObject.GetComponent<BoxCollider>()!;
        Assert.False(ground.IsTrigger);
        // The probe spans heights -0.15 to 0.05, so it only finds the ground if its collider lies
        // at about floor level there.
        Assert.Contains(ground, PhysicsSystem.For(world).OverlapSphere(new System.Numerics.Vector3(0.5f, -0.05f, -1.5f), 0.1f));
        Assert.NotEqual(background.SkyTop, background.SkyBottom);
    }

    [Fact]
    public void SkiesDifferAndTheBankIsTheCoolestLight()
    {
        var world = new World();
        var all = BackgroundModels.Names.Select(n => BackgroundModels.Build(world, n, null)).ToList();

        Assert.Equal(all.Count, all.Select(b => b.SkyTop).Distinct().Count());
        var bank = all.Single(b => b.Name == "bank");
        // Red divided by blue measures warmth, and a lower ratio is cooler. Another background may
        // tie with the bank but not go below it.
        Assert.All(all.Where(b => b != bank), other => Assert.True(other.LightColor.R / other.LightColor.B >= bank.LightColor.R / bank.LightColor.B));
    }

    [Fact]
    public void ApplyingABackgroundSetsTheSkyAndTheLight()
    {
        var world = new World();
        var sand = BackgroundModels.Build(world, "sand", null);
        var settings = RenderSettings.For(world);
        var light = world.CreateObject("Sun").AddComponent<DirectionalLight>();

        sand.ApplyTo(settings);
        sand.ApplyTo(light);

        Assert.Equal(sand.SkyTop, settings.SkyTop);
        Assert.Equal(sand.SkyBottom, settings.SkyBottom);
        Assert.Equal(AmbientMode.Gradient, settings.AmbientMode);
        Assert.Equal(sand.AmbientGround, settings.AmbientGround);
        Assert.Equal(sand.LightColor, light.Color);
        Assert.Equal(sand.LightIntensity, light.Intensity);
    }
}

/*
 * Fills a world with the demo: render settings, camera, sun, shapes, fountain and interface, in
 * that order. Build does the placing and hands repeated or longer work to Shape, Fountain and
 * Checkers. It only sets things up; later motion comes from the components it attaches, such as
 * DemoMorph and DemoFlash. The interface comes last because its button needs the crate's
 * DemoFlash.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;

namespace Wallop.Desktop.Demo;

/// <summary>
/// A small scene that exercises every part of the renderer through the engine's own components: a textured
/// floor, lit shapes with shadows, a morphing blob, a glass pane, a spark fountain, a camera, a sun, a sky
/// and an interface with a working button.
/// </summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        var settings = RenderSettings.For(world);
        settings.SkyTop = new Color(0.45f, 0.7f, 0.95f);
        settings.SkyBottom = new Color(0.85f, 0.92f, 1f);
        settings.AmbientMode = AmbientMode.Gradient;
        settings.AmbientSky = new Color(0.5f, 0.55f, 0.65f);
        settings.AmbientEquator = new Color(0.4f, 0.4f, 0.45f);
        settings.AmbientGround = new Color(0.3f, 0.28f, 0.25f);

        var camera = world.CreateObject("Camera", new Vector3(0, 4.2f, 8.5f));
        camera.Transform.LookAt(new Vector3(0, 1.2f, -1f));
        camera.AddComponent<Camera>().FieldOfView = 50f;

        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.5f, -1f, -0.4f), Vector3.UnitY);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 0.85f;

        var floor = Shape(world, "Floor", Vector3.Zero, Primitives.Plane(40f, 40f), new Material { Texture = Checkers(20) });
        // The other shapes stand on the floor, so a shadow cast by it would have nothing to fall
        // on.
        floor.GetComponent<MeshRenderer>()!.CastsShadow = false;

        // Each shape's height is half its size, so that it rests on the floor at y = 0: the 1.2
        // crate sits at 0.6 and the pillar, 3 high, at 1.5.
        var crate = Shape(world, "Crate", new Vector3(-1.3f, 0.6f, 0f), Primitives.Box(1.2f), new Material(new Color(0.95f, 0.35f, 0.25f)));
        crate.AddComponent<DemoSpin>().DegreesPerSecond = new Vector3(0, 40, 0);
        // DemoFlash needs the MeshRenderer and material that Shape has just added. It also sets
        // the object's scale in every Update, so a scale given to the crate here would be
        // overwritten.
        var flash = crate.AddComponent<DemoFlash>();

        var ball = Shape(world, "Ball", new Vector3(1.3f, 0.7f, -0.5f), Primitives.Sphere(0.7f), new Material(new Color(0.25f, 0.5f, 1f)));
        ball.AddComponent<DemoSpin>().BobHeight = 0.8f;

        var blob = world.CreateObject("Blob", new Vector3(0f, 0.9f, -2.2f));
        var skin = blob.AddComponent<SkinnedMeshRenderer>();
        // The mesh must carry the blend shape named by DemoMorph.Squash, as DemoMorph sets that
        // weight by name in each Update.
        skin.SharedMesh = DemoMorph.SquashableSphere(0.9f);
        skin.Material = new Material(new Color(1f, 0.8f, 0.2f));
        blob.AddComponent<DemoMorph>();

        var pillar = Shape(world, "Pillar", new Vector3(0f, 1.5f, -6f), Primitives.Box(new Vector3(0.8f, 3f, 0.8f)), new Material(new Color(0.7f, 0.45f, 0.9f)));
        pillar.AddComponent<DemoSpin>().DegreesPerSecond = new Vector3(0, -25, 0);

        var glass = new Material(new Color(0.6f, 0.9f, 1f, 0.35f)) { Transparent = true };
        Shape(world, "Pane", new Vector3(-2.4f, 0.9f, -2.4f), Primitives.Box(new Vector3(1.4f, 1.8f, 0.08f)), glass);

        Fountain(world, new Vector3(0f, 0.1f, 0.8f));
        DemoInterface.Build(world, flash.Flash);
    }

    private static GameObject Shape(World world, string name, Vector3 position, Mesh mesh, Material material)
    {
        var obj = world.CreateObject(name, position);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    private static void Fountain(World world, Vector3 position)
    {
        var emitter = world.CreateObject("Fountain", position).AddComponent<ParticleEmitter>();
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.EmissionRate = 60f;
        emitter.StartLifetime = new FloatRange(1.2f, 1.6f);
        emitter.StartSpeed = new FloatRange(4f, 6f);
        emitter.ShapeAngle = 12f;
        emitter.ShapeRadius = 0.1f;
        emitter.GravityModifier = 0.6f;
        emitter.StartSize = 0.35f;
        emitter.SizeOverLifetime = new FloatRange(1f, 0.5f);
        emitter.StartColor = new Color(1f, 0.7f, 0.3f);
        // The end colour has alpha 0, so sparks fade out over their life instead of vanishing at
        // full strength.
        emitter.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 0.9f, 0.6f, 0f));
    }

    private static Texture2D Checkers(int tiles)
    {
        var light = new Color(0.55f, 0.8f, 0.45f);
        var dark = new Color(0.45f, 0.7f, 0.38f);
        // One pixel per tile is enough, since point filtering keeps the edges between tiles sharp
        // when the texture is stretched over the floor.
        var texture = new Texture2D(tiles, tiles) { PointFilter = true };
        for (int y = 0; y < tiles; y++)
        {
            for (int x = 0; x < tiles; x++) texture.SetPixel(x, y, (x + y) % 2 == 0 ? light : dark);
        }

        texture.Apply();
        return texture;
    }
}

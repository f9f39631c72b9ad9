using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Desktop.Demo;

/// <summary>
/// A small scene that exercises every part of the renderer: a lit floor, shapes with shadows, a morphing
/// blob, a spark fountain and an interface with a working button.
/// </summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.AddComponent<DemoShape>().Geometry = DemoMeshes.CheckeredFloor(
            40f, 20, new Vector4(0.55f, 0.8f, 0.45f, 1f), new Vector4(0.45f, 0.7f, 0.38f, 1f));

        var crate = Shape(world, "Crate", new Vector3(-1.3f, 0.6f, 0f),
            DemoMeshes.Box(new Vector3(1.2f, 1.2f, 1.2f), new Vector4(0.95f, 0.35f, 0.25f, 1f)));
        crate.AddComponent<DemoSpin>().DegreesPerSecond = new Vector3(0, 40, 0);
        var flash = crate.AddComponent<DemoFlash>();

        var ball = Shape(world, "Ball", new Vector3(1.3f, 0.7f, -0.5f),
            DemoMeshes.Sphere(0.7f, 16, 24, new Vector4(0.25f, 0.5f, 1f, 1f)));
        var bounce = ball.AddComponent<DemoSpin>();
        bounce.BobHeight = 0.8f;

        var blob = Shape(world, "Blob", new Vector3(0f, 0.9f, -2.2f),
            DemoMeshes.Sphere(0.9f, 20, 28, new Vector4(1f, 0.8f, 0.2f, 1f)));
        blob.AddComponent<DemoMorph>();

        var pillar = Shape(world, "Pillar", new Vector3(0f, 1.5f, -6f),
            DemoMeshes.Box(new Vector3(0.8f, 3f, 0.8f), new Vector4(0.7f, 0.45f, 0.9f, 1f)));
        pillar.AddComponent<DemoSpin>().DegreesPerSecond = new Vector3(0, -25, 0);

        world.CreateObject("Fountain", new Vector3(0f, 0.1f, 0.8f)).AddComponent<DemoFountain>();

        DemoInterface.Build(world, flash.Flash);
    }

    private static GameObject Shape(World world, string name, Vector3 position, Rendering.MeshGeometry geometry)
    {
        var obj = world.CreateObject(name, position);
        var shape = obj.AddComponent<DemoShape>();
        shape.Geometry = geometry;
        shape.CastsShadow = true;
        return obj;
    }
}

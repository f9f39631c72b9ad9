using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>The room the bonus stages stand in: a floor the knocked-off pieces land on, a striped back wall, a camera and a light.</summary>
internal static class BonusArena
{
    public static Camera Build(World world, Transform root)
    {
        var arena = world.CreateObject("Arena", BonusPlace.Arena, root);
        var floorSize = new Vector3(24f, 1f, 24f);
        var floor = SceneParts.Model(world, "Floor", arena.Transform, new Vector3(0f, -0.5f, 0f), FloorMesh(floorSize));
        floor.AddComponent<BoxCollider>().Size = floorSize;
        SceneParts.Model(world, "BackWall", arena.Transform, new Vector3(0f, 6f, -7f), WallMesh());

        var light = world.CreateObject("BonusLight", root).AddComponent<DirectionalLight>();
        light.Transform.LocalEulerAngles = new Vector3(-55f, -30f, 0f);
        light.Intensity = 1.1f;

        var cameraObject = world.CreateObject("BonusCamera", BonusPlace.Camera, root);
        cameraObject.Transform.LookAt(BonusPlace.CameraTarget);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = BonusPlace.CameraFieldOfView;
        camera.Priority = Tuning.BonusCameraPriority;
        return camera;
    }

    private static Mesh FloorMesh(Vector3 size)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(size), Vector3.Zero, BonusLook.Floor);
        // A gold ring around the stage, like a spotlight's edge.
        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.Tau / 24f;
            var at = new Vector3(MathF.Cos(angle) * 2.6f, size.Y / 2f + 0.005f, MathF.Sin(angle) * 2.6f);
            b.Add(Primitives.Box(new Vector3(0.7f, 0.01f, 0.12f)), at, new Vector3(0f, -angle * 180f / MathF.PI + 90f, 0f), Vector3.One, BonusLook.Stripe);
        }
        return b.Build("BonusFloor");
    }

    private static Mesh WallMesh()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(new Vector3(30f, 14f, 0.4f)), Vector3.Zero, BonusLook.Wall);
        for (var i = -7; i <= 7; i++)
            b.Add(Primitives.Box(new Vector3(0.5f, 14f, 0.02f)), new Vector3(i * 2f, 0f, 0.21f), i % 2 == 0 ? Palette.Purple : BonusLook.Wall);
        // Big stars, hung above the stage.
        foreach (var (x, y, size) in new[] { (-3.2f, 1.5f, 0.9f), (3.4f, 0.5f, 1.1f), (-1.2f, 3.2f, 0.7f), (2f, 3.8f, 0.6f) })
            for (var k = 0; k < 2; k++)
                b.Add(Primitives.Box(new Vector3(size, size, 0.05f)), new Vector3(x, y, 0.25f), new Vector3(0f, 0f, 45f * k), Vector3.One, Palette.Gold);
        return b.Build("BonusWall");
    }
}

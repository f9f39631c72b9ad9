using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>The room the bonus stages stand in: a floor the knocked-off pieces land on, a striped back wall, a camera and a light.</summary>
internal static class BonusArena
{
    private static readonly Vector3 FloorSize = new(24f, 1f, 24f);

    // Made once and shared by every scene build.
    private static readonly Lazy<Mesh> s_floor = new(() => FloorMesh(FloorSize));
    private static readonly Lazy<Mesh> s_wall = new(WallMesh);
    private static readonly Lazy<Mesh> s_stars = new(StarsMesh);

    public static Camera Build(World world, Transform root)
    {
        var arena = world.CreateObject("Arena", BonusPlace.Arena, root);
        var floor = SceneParts.Model(world, "Floor", arena.Transform, new Vector3(0f, -0.5f, 0f), s_floor.Value);
        floor.AddComponent<BoxCollider>().Size = FloorSize;
        SceneParts.Model(world, "BackWall", arena.Transform, new Vector3(0f, 6f, -7f), s_wall.Value);
        SceneParts.Model(world, "Stars", arena.Transform, new Vector3(0f, 0f, -6.6f), s_stars.Value, Materials.Shiny);

        var light = world.CreateObject("BonusLight", root).AddComponent<DirectionalLight>();
        // A soft cool fill from the right: the level's sun stays on and is the key light here too.
        light.Transform.LocalEulerAngles = new Vector3(-35f, 40f, 0f);
        light.Color = Color.FromHex("#CFE0FF");
        light.Intensity = 0.3f;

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

    /// <summary>Gold stars hung on the wall around the stage, where the stages leave the wall in view, a little turned each.</summary>
    private static Mesh StarsMesh()
    {
        var b = new MeshBuilder();
        (float X, float Y, float Radius, float Turn)[] stars =
        [
            (-3.7f, 5.3f, 0.75f, 8f), (3.8f, 4.4f, 0.9f, -10f), (-3.4f, 2.5f, 0.5f, -14f), (3.3f, 1.8f, 0.45f, 12f),
            (-1.7f, 5.9f, 0.4f, 18f), (1.9f, 6f, 0.5f, -6f), (0.1f, 4.9f, 0.3f, 0f),
        ];
        foreach (var (x, y, radius, turn) in stars)
            b.Add(StarMesh.Build(radius, Palette.Gold, Palette.DeepGold), new Vector3(x, y, 0f), new Vector3(0f, 0f, turn), Vector3.One);
        return b.Build("BonusStars");
    }

    private static Mesh WallMesh()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(new Vector3(30f, 14f, 0.4f)), Vector3.Zero, BonusLook.Wall);
        for (var i = -7; i <= 7; i++)
            b.Add(Primitives.Box(new Vector3(0.5f, 14f, 0.02f)), new Vector3(i * 2f, 0f, 0.21f), i % 2 == 0 ? Palette.Purple : BonusLook.Wall);
        return b.Build("BonusWall");
    }
}

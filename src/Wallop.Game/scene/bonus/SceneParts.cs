using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Bonus;

namespace Wallop.Game.Scene.Bonus;

/// <summary>Builds the kinds of object the bonus stages are made of.</summary>
internal static class SceneParts
{
    public const string HitTag = "Hit";

    /// <summary>An object that only shows a mesh.</summary>
    public static GameObject Model(World world, string name, Transform parent, Vector3 localPosition, Mesh mesh, Material? material = null)
    {
        var obj = world.CreateObject(name, localPosition, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? BonusLook.Painted;
        return obj;
    }

    /// <summary>A fixed part that can be tapped: the hands punch it, but it never comes loose.</summary>
    public static GameObject Tappable(World world, string name, Transform parent, Vector3 localPosition, Mesh mesh, Vector3 boxSize, Material? material = null)
    {
        var obj = Model(world, name, parent, localPosition, mesh, material);
        obj.Tag = HitTag;
        obj.AddComponent<BoxCollider>().Size = boxSize;
        return obj;
    }

    /// <summary>A tappable part held in place by a kinematic body until a breaking punch knocks it off.</summary>
    public static GameObject Piece(World world, string name, Transform parent, Vector3 localPosition, Mesh mesh, Vector3 boxSize, float mass, Material? material = null)
    {
        var obj = Tappable(world, name, parent, localPosition, mesh, boxSize, material);
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = mass;
        obj.AddComponent<BonusPieces>();
        return obj;
    }

    /// <summary>
    /// The stage object: its hit particle, and the group under it whose children are the knock-off
    /// pieces listed by <see cref="AllBreaked"/>.
    /// </summary>
    public static (GameObject Stage, Transform Pieces) Stage(World world, string name, Transform parent, Vector3 position, float yawDegrees, GameObject hitParticle)
    {
        var stage = world.CreateObject(name, position, parent);
        stage.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        stage.AddComponent<UnqPar>().uniPar = hitParticle;
        stage.AddComponent<AllBreaked>();
        var pieces = world.CreateObject("Pieces", stage.Transform);
        return (stage, pieces.Transform);
    }

    /// <summary>Lists every child of the stage's piece group in its <see cref="AllBreaked"/>.</summary>
    public static void ListPieces(GameObject stage, Transform pieces)
    {
        var list = stage.GetComponent<AllBreaked>()!.list;
        foreach (var child in pieces.Children) list.Add(child.GameObject);
    }
}

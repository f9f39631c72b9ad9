/*
 * Creates the objects for the backgrounds: Prop makes a placed child with a renderer, and Ground
 * builds on Prop by adding a box collider.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>Small helpers the backgrounds share: a static prop, and the ground with its collider.</summary>
public static class Scenery
{
    /// <summary>
    /// Shared by the visible floor and its collider; the tiled floors also divide it by their tile
    /// size.
    /// </summary>
    public const float GroundSize = 40f;

    /// <summary>
    /// The position and yaw are relative to parent, with yaw in degrees. A null material means
    /// Materials.Painted.
    /// </summary>
    public static GameObject Prop(World world, string name, Transform parent, Mesh mesh, Vector3 at, bool castsShadow = true,
        Material? material = null, float yaw = 0f)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? Materials.Painted;
        renderer.CastsShadow = castsShadow;
        return obj;
    }

    /// <summary>The floor at y = 0 and a solid slab under it that catches debris.</summary>
    public static GameObject Ground(World world, Transform parent, Mesh mesh)
    {
        var ground = Prop(world, "Ground", parent, mesh, Vector3.Zero, castsShadow: false);
        var slab = ground.AddComponent<BoxCollider>();
        // Half the slab's height of 1 below zero, so its top meets the floor at y = 0.
        slab.Center = new Vector3(0f, -0.5f, 0f);
        slab.Size = new Vector3(GroundSize, 1f, GroundSize);
        return ground;
    }

    public static Mesh Flat(Color color) => new MeshBuilder().Add(Primitives.Plane(GroundSize, GroundSize), Vector3.Zero, color).Build("Ground");
}

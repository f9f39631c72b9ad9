using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Builds the general breakable props. The root stands on the ground at the centre of the prop's base,
/// placed under the parent so that the hit face is at z = -1 in front of a character at the origin.
/// </summary>
public static class PropModels
{
    /// <summary>Where the hit face stands in front of the character.</summary>
    public const float HitFaceZ = -1f;

    public static IReadOnlyList<PropKind> All { get; } = Enum.GetValues<PropKind>();

    public static BreakableModel Build(World world, PropKind kind, Transform? parent)
    {
        var meshes = PropMeshes.For(kind);
        var design = meshes.Design;
        var bounds = meshes.Bounds;

        var root = world.CreateObject(design.Name, parent);
        root.Transform.LocalPosition = new Vector3(0f, 0f, HitFaceZ - bounds.Max.Z);

        var trigger = TargetFittings.HitTrigger(root, bounds);

        var intact = world.CreateObject("Intact", root.Transform);
        var skins = new List<SkinnedMeshRenderer>();
        for (var i = 0; i < meshes.Skins.Count; i++)
        {
            var holder = i == 0 ? intact : world.CreateObject($"Skin{i}", intact.Transform);
            var skinned = holder.AddComponent<SkinnedMeshRenderer>();
            skinned.SharedMesh = meshes.Skins[i];
            skinned.Material = Materials.Painted;
            skins.Add(skinned);
        }

        var (preCut, chunks) = BuildPreCut(world, root.Transform, meshes);
        var glass = meshes.Glass.Count > 0 ? BuildGlass(world, root.Transform, meshes) : null;

        var fit = TargetFittings.Build(world, root.Transform, bounds, new Vector3(meshes.Dent.Center, bounds.Max.Z));
        return new BreakableModel(design.Name, root, intact, skins[0], trigger, preCut, chunks, fit.RewardAnchor, fit.RewardCamera,
            fit.ParticleSpawn, fit.Pos1, fit.Pos2, fit.Pos3, fit.MergePoint, design.BackgroundName)
        {
            IntactRenderers = skins,
            Glass = glass,
        };
    }

    private static (GameObject PreCut, IReadOnlyList<GameObject> Chunks) BuildPreCut(World world, Transform root, PropMeshes meshes)
    {
        var preCut = world.CreateObject("PreCut", root);
        preCut.SetActive(false);
        var chunks = new GameObject[meshes.Design.ChunkCount];
        for (var c = 0; c < chunks.Length; c++) chunks[c] = world.CreateObject($"Chunk{c}", preCut.Transform);
        var parts = meshes.Design.Parts;
        for (var i = 0; i < parts.Count; i++)
            BuildDebrisPart(world, chunks[parts[i].Chunk].Transform, parts[i], meshes.Parts[i], mass: meshes.Design.DebrisMass);
        return (preCut, chunks);
    }

    /// <summary>
    /// The glass in front of the body: one whole pane (the first piece of every glass part, merged) shown at
    /// first, and the cracked pane, hidden, whose chunks of shards are the glass debris.
    /// </summary>
    private static GlassPanes BuildGlass(World world, Transform root, PropMeshes meshes)
    {
        var glass = world.CreateObject("Glass", root);
        var whole = world.CreateObject("WholePane", glass.Transform);
        var pane = new MeshBuilder();
        foreach (var part in meshes.Design.Glass)
        {
            var piece = part.Pieces[0];
            pane.Add(Primitives.Box(piece.Size), Matrix4x4.CreateTranslation(part.Position + piece.Position), piece.Color);
        }
        var renderer = whole.AddComponent<MeshRenderer>();
        renderer.Mesh = pane.Build("WholePane");
        renderer.Material = Materials.Glass;
        renderer.CastsShadow = false;

        var cracked = world.CreateObject("CrackedPane", glass.Transform);
        cracked.SetActive(false);
        var parts = meshes.Design.Glass;
        var chunks = new GameObject[parts.Max(p => p.Chunk) + 1];
        for (var c = 0; c < chunks.Length; c++) chunks[c] = world.CreateObject($"GlassChunk{c}", cracked.Transform);
        for (var i = 0; i < parts.Count; i++)
            BuildDebrisPart(world, chunks[parts[i].Chunk].Transform, parts[i], meshes.Glass[i], Materials.Glass, GlassMass);
        return new GlassPanes(whole, cracked, chunks);
    }

    // Light shards, so the glass's own sideways knock (50..99 N for one step) sends them a little way.
    private const float GlassMass = 0.6f;

    private static void BuildDebrisPart(World world, Transform chunk, PropPart part, Mesh mesh, Material? material = null, float? mass = null)
    {
        var obj = world.CreateObject(part.Name, chunk);
        obj.Transform.LocalPosition = part.Position;
        obj.Transform.LocalEulerAngles = part.Euler;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? Materials.Painted;
        // Dozens of blobs would pile up under the stack; the intact model casts the one shadow.
        renderer.CastsShadow = false;

        var box = obj.AddComponent<BoxCollider>();
        box.Center = mesh.Bounds.Center;
        // A little smaller than the part, so neighbours start apart and do not shove each other when released.
        box.Size = Vector3.Max(mesh.Bounds.Size - new Vector3(0.02f), new Vector3(0.01f));

        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = true;
        // Heavy enough that the game's one-step push on release (up to about 1,500 N) sends a part a few
        // metres per second and keeps it in view of the camera.
        var size = mesh.Bounds.Size;
        body.Mass = mass ?? Math.Clamp(size.X * size.Y * size.Z * 300f, 6f, 12f);
    }


}

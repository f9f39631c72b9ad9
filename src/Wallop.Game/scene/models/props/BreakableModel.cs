using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The links into a built breakable prop. <see cref="HitTrigger"/> sits on <see cref="Root"/>, so it keeps
/// counting hits after the intact model is swapped for the pre-cut one. <see cref="PreCut"/>'s direct
/// children are the chunks, in release order; each chunk's children are its debris parts.
/// </summary>
public sealed record BreakableModel(
    string Name,
    GameObject Root,
    GameObject Intact,
    SkinnedMeshRenderer IntactRenderer,
    BoxCollider HitTrigger,
    GameObject PreCut,
    IReadOnlyList<GameObject> Chunks,
    Transform RewardAnchor,
    Camera RewardCamera,
    Transform ParticleSpawn,
    Transform Pos1,
    Transform Pos2,
    Transform Pos3,
    Transform MergePoint,
    string BackgroundName)
{
    /// <summary>Every intact mesh, <see cref="IntactRenderer"/> first; they dent together.</summary>
    public IReadOnlyList<SkinnedMeshRenderer> IntactRenderers { get; init; } = [IntactRenderer];

    /// <summary>The panes in front of the body, for props that have them.</summary>
    public GlassPanes? Glass { get; init; }
}

/// <summary>A prop's glass: the whole pane, the cracked pane that replaces it, and the cracked pane's chunks of shards.</summary>
public sealed record GlassPanes(GameObject Whole, GameObject Cracked, IReadOnlyList<GameObject> Chunks);

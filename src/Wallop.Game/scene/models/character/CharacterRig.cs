using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The links into a built character. <see cref="ToolControllers"/>[0] is the machine for a small tool in
/// hand, [1] for a big one. <see cref="ShapeFollowers"/> are the worn skinned meshes (arms, chain) that carry
/// the body's "plus" and "minus" shapes and should copy its weights. <see cref="DinoHopTarget"/> is the spot
/// beside the character the pet hops to.
/// </summary>
public sealed record CharacterRig(
    GameObject Root,
    SkinnedMeshRenderer Body,
    GameObject Head,
    GameObject FistL,
    GameObject FistR,
    Animator Animator,
    IReadOnlyList<AnimatorController> ToolControllers,
    IReadOnlyDictionary<string, GameObject> Accessories,
    IReadOnlyList<GameObject> SmallTools,
    IReadOnlyList<GameObject> BigTools,
    IReadOnlyList<Material> LevelMaterials,
    IReadOnlyList<Material> BodyMaterials,
    IReadOnlyList<SkinnedMeshRenderer> ShapeFollowers,
    Transform DinoHopTarget,
    Transform? ShadowAnchor = null);

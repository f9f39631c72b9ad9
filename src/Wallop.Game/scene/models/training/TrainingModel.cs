using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The links into a built training target: the part that swings and dents when punched (pivoting at its
/// top), its skinned mesh, the cabinet that tilts (punching machine only), the bracelet it hands out, hidden
/// until then, and its trigger volumes: <see cref="HitTrigger"/> on the root, and one on the cabinet.
/// </summary>
public sealed record TrainingModel(
    string Name,
    GameObject Root,
    GameObject Swinging,
    SkinnedMeshRenderer SwingRenderer,
    GameObject? Cabinet,
    GameObject Bracelet,
    BoxCollider HitTrigger,
    TargetFittings Fittings,
    string BackgroundName);

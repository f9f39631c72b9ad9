using Wallop.Engine.Core;
using Wallop.Engine.Physics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The links into a built wall. <see cref="Visible"/> holds the five layers; every part is a child of its
/// layer with a kinematic body. <see cref="Chunks"/> lists the parts of each chunk in release order.
/// </summary>
public sealed record WallModel(
    string Name,
    GameObject Root,
    GameObject Visible,
    IReadOnlyDictionary<WallLayer, GameObject> Layers,
    IReadOnlyList<IReadOnlyList<GameObject>> Chunks,
    IReadOnlyList<GameObject> FrontBlocks,
    BoxCollider HitTrigger,
    TargetFittings Fittings,
    string BackgroundName)
{
    /// <summary>The parts of one layer, in design order.</summary>
    public IReadOnlyList<GameObject> PartsOf(WallLayer layer) => Layers[layer].Transform.Children.Select(t => t.GameObject).ToList();
}

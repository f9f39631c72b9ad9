using Wallop.Engine.Core;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// One reward shown whole: four pieces under <see cref="Root"/>, each a quarter of the accessory placed
/// where it belongs and centred on its own middle, so it can pop alone, and beside each its ghost, the same
/// quarter faint and see-through, shown while the piece is missing. The accessory faces +Z.
/// </summary>
public sealed record RewardDisplay(string RewardName, GameObject Root, IReadOnlyList<GameObject> Pieces, IReadOnlyList<GameObject> Ghosts);

using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Core;

namespace Wallop.Game.Targets;

/// <summary>
/// A steel safe on the safe anchor: dents its locker, then sheds its debris like the general target. It
/// stands turned a quarter round and always rocks back to that turn; its sparks fly where the glove lands.
/// </summary>
public sealed class SafeBox : ObjectTarget
{
    public static readonly Vector3 RestRot = new(0f, 90f, 0f);
    public static readonly Vector3 RockRot = new(-10f, 90f, 0f);

    public List<WholeWall?> safe = new();

    protected override List<WholeWall?> Debris => safe;

    protected override Transform? Anchor => GameManager.Instance(World)!.safePos;

    protected override Vector3 JoltRotation => RockRot;

    protected override Vector3 RestRotation => RestRot;
}

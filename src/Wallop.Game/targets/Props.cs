using System.Numerics;

namespace Wallop.Game.Targets;

/// <summary>
/// The general breakable target: counts hits against the break threshold, dents while intact, then sheds its
/// debris one chunk per threshold crossing, and reveals its reward piece when nothing is left.
/// </summary>
public sealed class Props : ObjectTarget
{
    public List<WholeWall?> plastic = new();
    public Vector3 RotOnHit;
    public Vector3 ResetRot;
    public bool isLast;

    protected override List<WholeWall?> Debris => plastic;

    protected override bool IsLast => isLast;

    protected override Vector3 JoltRotation => RotOnHit;

    protected override Vector3 RestRotation => ResetRot;
}

using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Core;

namespace Wallop.Game.Targets;

/// <summary>
/// A rocket on its launch pad: dents as one through its four meshes, then sheds its debris like the general
/// target. It stands on the bottom anchor and, being tall, is always seen through the wide camera.
/// </summary>
public sealed class Rocket : ObjectTarget
{
    public List<WholeWall?> plastic = new();
    public Vector3 RotOnHit;
    public Vector3 ResetRot;
    public SkinnedMeshRenderer smr1 = null!;
    public SkinnedMeshRenderer smr2 = null!;
    public SkinnedMeshRenderer smr3 = null!;
    public SkinnedMeshRenderer smr4 = null!;

    protected override List<WholeWall?> Debris => plastic;

    protected override Transform? Anchor => GameManager.Instance(World)!.bottomPivot;

    protected override bool WideCamera => true;

    protected override Vector3 JoltRotation => RotOnHit;

    protected override Vector3 RestRotation => ResetRot;

    protected override void ShowDent(float weight)
    {
        smr1.SetBlendShapeWeight(0, weight);
        smr2.SetBlendShapeWeight(0, weight);
        smr3.SetBlendShapeWeight(0, weight);
        smr4.SetBlendShapeWeight(0, weight);
    }
}

using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Characters;

/// <summary>Keeps a worn skinned mesh (an arm, the chain) in the body's shape: copies its two weights every frame.</summary>
public sealed class BlendShapeFollower : Component
{
    public SkinnedMeshRenderer source = null!;
    public SkinnedMeshRenderer target = null!;

    protected override void LateUpdate()
    {
        var count = Math.Min(2, Math.Min(source.BlendShapeCount, target.BlendShapeCount));
        for (var i = 0; i < count; i++) target.SetBlendShapeWeight(i, source.GetBlendShapeWeight(i));
    }
}

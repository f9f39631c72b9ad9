using Wallop.Engine.Core;

namespace Wallop.Game.Bonus;

/// <summary>Names the hit particle of the bonus stage it sits on.</summary>
public sealed class UnqPar : Component
{
    public GameObject uniPar = null!;
}

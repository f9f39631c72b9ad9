using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Core;

/// <summary>The label of the main game's coin pop-up.</summary>
public sealed class Money : Component
{
    public Text text = null!;
}

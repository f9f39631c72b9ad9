namespace Wallop.Game.Scene.Models;

/// <summary>The general breakable props the model library can build.</summary>
public enum PropKind
{
    Crates,
    Barrel,
    Atm,
    Fridge,
}

namespace Wallop.Game.Scene.Models;

/// <summary>The props the model library builds: the general breakable ones, then the rocket, safe and vending machine.</summary>
public enum PropKind
{
    Crates,
    Barrel,
    Atm,
    Fridge,
    Rocket,
    Safe,
    Vending,
}

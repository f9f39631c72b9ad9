namespace Wallop.Game.Scene;

/// <summary>Every kind of target the scene can place.</summary>
public enum TargetKind
{
    Crates,
    Barrel,
    Atm,
    Fridge,
    Rocket,
    Safe,
    Vending,
    BrickWall,
    Fence,
    StoneWall,
    PunchBag,
    PunchMachine,
}

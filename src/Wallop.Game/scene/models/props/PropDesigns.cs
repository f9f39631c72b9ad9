/*
 * Maps each prop kind to a newly built design; PropMeshes.For caches what it makes from the
 * result, and a kind without an arm here throws.
 */
namespace Wallop.Game.Scene.Models;

public static class PropDesigns
{
    public static PropDesign Create(PropKind kind) => kind switch
    {
        PropKind.Crates => CrateStackDesign.Create(),
        PropKind.Barrel => BarrelDesign.Create(),
        PropKind.Atm => AtmDesign.Create(),
        PropKind.Fridge => FridgeDesign.Create(),
        PropKind.Rocket => RocketDesign.Create(),
        PropKind.Safe => SafeDesign.Create(),
        PropKind.Vending => VendingDesign.Create(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}

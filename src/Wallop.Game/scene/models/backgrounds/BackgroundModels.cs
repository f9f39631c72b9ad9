using Wallop.Engine.Core;

namespace Wallop.Game.Scene.Models;

/// <summary>The backgrounds, in the order the game lists them: the four first ones, then the gym and the building site.</summary>
public static class BackgroundModels
{
    public static readonly IReadOnlyList<string> Names = ["sand", "grass", "bank", "home", "gym", "site"];

    public static BackgroundModel Build(World world, string name, Transform? parent) => name switch
    {
        "sand" => SandBackground.Build(world, parent),
        "grass" => GrassBackground.Build(world, parent),
        "bank" => BankBackground.Build(world, parent),
        "home" => HomeBackground.Build(world, parent),
        "gym" => GymBackground.Build(world, parent),
        "site" => SiteBackground.Build(world, parent),
        _ => throw new ArgumentException($"There is no background '{name}'.", nameof(name)),
    };
}

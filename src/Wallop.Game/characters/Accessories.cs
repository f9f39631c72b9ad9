using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Game.Characters;

/// <summary>
/// One thing the main character can wear. <see cref="Name"/> is the reward that gives it (and the name of
/// its model), <see cref="Key"/> the stored flag that is 1 while it is worn, <see cref="Replaces"/> the
/// accessory it takes off when given. <see cref="Objects"/> reads its objects on the character and
/// <see cref="Link"/> sets them when the scene is built. <see cref="ShowTurn"/> is how far past facing the
/// player the character turns to show it off (degrees about the vertical; the bracelet sits behind a glove).
/// </summary>
public sealed record Accessory(
    string Name,
    string Key,
    bool IsReward,
    string? Replaces,
    Func<Controller, IEnumerable<GameObject>> Objects,
    Action<Controller, GameObject> Link,
    float ShowTurn = 0f)
{
    public void Show(Controller main, bool on)
    {
        foreach (var obj in Objects(main)) obj.SetActive(on);
    }
}

/// <summary>Every accessory, rewards first in the order they are assembled; the three head items replace one another.</summary>
public static class Accessories
{
    /// <summary>Whether the stored flag <paramref name="key"/> says the accessory is won.</summary>
    public static bool Owned(World world, string key) => GamePrefs.ReadInt(world, key, 0, 0, 1) == 1;

    public static readonly IReadOnlyList<Accessory> All =
    [
        new("chain", "chain", true, null, c => [c.chain], (c, o) => c.chain = o),
        new("crown", "crown", true, "cap", c => [c.crown], (c, o) => c.crown = o),
        new("cap", "cap", true, "hat", c => [c.hiphopCap], (c, o) => c.hiphopCap = o),
        new("hat", "hat", true, "crown", c => [c.jokerHat], (c, o) => c.jokerHat = o),
        new("knuckle", "knuckle", true, null, c => [c.knuckles], (c, o) => c.knuckles = o),
        new("lucky", "lucky", true, null, c => [c.lucky], (c, o) => c.lucky = o, ShowTurn: -70f),
        new("shoes", "shoes", true, null, c => c.shoes, (c, o) => c.shoes = [o]),
        new("specs", "specs", true, null, c => [c.specs], (c, o) => c.specs = o),
        // The pet is worn like an accessory but no reward gives it.
        new("dino", "dino", false, null, c => [c.dinosaur], (c, o) => c.dinosaur = o),
    ];

    /// <summary>The rewards, in the order the game hands them out.</summary>
    public static readonly IReadOnlyList<string> RewardNames = All.Where(a => a.IsReward).Select(a => a.Name).ToList();

    public static Accessory? Named(string name) => All.FirstOrDefault(a => a.Name == name);
}

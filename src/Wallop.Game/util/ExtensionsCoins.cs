using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Flow;
using Wallop.Game.Platform;

namespace Wallop.Game.Util;

/// <summary>
/// The coin shortcuts: awards, charges and the best-balance record, all through the balance, which never
/// wraps, never goes below zero and is never raised by a negative charge.
/// </summary>
public static partial class Extensions
{
    public const string HighCoinsKey = "HighCoins";

    /// <summary>Adds a random award around 2–3 × <paramref name="multiplier"/> + 130–198 coins; gives the amount.</summary>
    public static int ScoreAdd(World world, float multiplier)
    {
        var a = world.Random.Range(2, 4);
        var b = world.Random.Range(100, 150);
        var r = (int)MathF.Round(a * multiplier + b, MidpointRounding.ToEven);
        var amount = r + world.Random.Range(30, 50);
        ScoreAdder(world, amount);
        return amount;
    }

    public static void ScoreAdder(World world, int valueToAdd) => UiManager.Instance(world)!.AddCoins(valueToAdd);

    /// <summary>Takes <paramref name="valueToAdd"/> coins away when the balance covers them (the name is the one every caller knows).</summary>
    public static void ScoreReducer(World world, int valueToAdd) => UiManager.Instance(world)!.SpendCoins(valueToAdd);

    /// <summary>
    /// Keeps the best balance under "HighCoins": a balance at or above it is stored, and
    /// <paramref name="highScoreObj"/> shows it unless the game is over; below it the object hides.
    /// </summary>
    public static void GetHighScore(World world, GameObject? highScoreObj, bool isGameOver)
    {
        var coins = UiManager.Instance(world)!.TotalCoins;
        if (coins < GamePrefs.ReadInt(world, HighCoinsKey, 0, 0, int.MaxValue))
        {
            highScoreObj?.SetActive(false);
            return;
        }
        GamePrefs.Of(world).SetInt(HighCoinsKey, coins);
        highScoreObj?.SetActive(!isGameOver);
    }

    /// <summary>Plays a free player of the list and pays the 15 coins of a head hit, labelling the player's first child.</summary>
    public static void PlayRealAnim(World world, List<AnimationPlayer> allAnim, int score)
    {
        if (allAnim.Count == 0) return;
        var anim = GetAnimFromList(allAnim);
        if (Alive.Is(anim)) anim.Play();
        ScoreAdder(world, 15);
        if (!Alive.Is(anim) || anim.Transform.Children.Count == 0) return;
        if (anim.Transform.Children[0].GameObject.GetComponent<Text>() is { } label) label.Content = "Head Hit!\n +15 Coins";
    }
}

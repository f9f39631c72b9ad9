using System.Text;

/// <summary>
/// One busy moment of the real game: the saved game it starts from, the taps and keys that drive it, and the
/// frame from which its frames are measured.
/// </summary>
internal sealed record BenchScene(string Name, string Description, string SavedGame, int MeasureFrom, Func<int, string> Script)
{
    /// <summary>Taps the centre every 8 frames (a fast player) from frame 60 to the end of the run.</summary>
    public static string Taps(int frames, bool confirm)
    {
        var script = new StringBuilder();
        for (int frame = 60; frame < frames; frame += 8)
        {
            script.Append($"{frame} click 0.5 0.5\n");
            // Enter presses whatever the front screen offers (the reward screen's continue), so play goes on.
            if (confirm) script.Append($"{frame + 4} key ENTER\n");
        }

        return script.ToString();
    }

    public static readonly BenchScene[] All =
    [
        new("break", "a target breaking: debris flying, coin pop-ups, the reward piece rising",
            """{"int": {"Tutorial": 1, "hitPower": 30}, "float": {}, "string": {}}""", MeasureFrom: 340,
            frames => Taps(frames, confirm: false)),
        new("helpers", "three helpers and the main character punching one target, pop-ups from every glove",
            // The save of bench/busy-scene: a level-3 character and helpers of levels 2, 3 and 1 with sledgehammers.
            """{"int": {"Tutorial": 1, "HelpCount": 3, "Bot0": 2, "Bot1": 3, "Bot2": 1, "DefCharLvl": 3, "HelperUpLevel": 6, "MergeUpLevel": 3, "WeaponUpLevel": 4, "ToolIndex": 3, "hitPower": 21, "hitVal": 60, "IncomeUpLevel": 5, "Coins": 25000, "crown": 1, "chain": 1, "specs": 1}, "float": {}, "string": {}}""", MeasureFrom: 240,
            frames => Taps(frames, confirm: false)),
        new("bonus", "the bonus round: first-person gloves smashing a stage, pieces and pop-ups flying",
            """{"int": {"Tutorial": 1, "hitPower": 30, "bonusC": 2}, "float": {}, "string": {}}""", MeasureFrom: 760,
            frames => Taps(frames, confirm: true)),
    ];
}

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
            """{"int": {"hitPower": 30}, "float": {}, "string": {}}""", MeasureFrom: 340,
            frames => Taps(frames, confirm: false)),
        new("helpers", "three helpers and the main character punching one target, pop-ups from every glove",
            """{"int": {"HelpCount": 3, "Bot0": 2, "Bot1": 3, "Bot2": 4}, "float": {}, "string": {}}""", MeasureFrom: 240,
            frames => Taps(frames, confirm: false)),
        new("bonus", "the bonus round: first-person gloves smashing a stage, pieces and pop-ups flying",
            """{"int": {"hitPower": 30, "bonusC": 2}, "float": {}, "string": {}}""", MeasureFrom: 760,
            frames => Taps(frames, confirm: true)),
    ];
}

/*
 * Measures the bonus round's clock in world time, from the frame the round turns on to the frame
 * it turns off. The banner takes the first second, and the timer counts down after it.
 */
namespace Wallop.Game.Tests.Bonus;

public sealed class CountdownTests
{
    [Fact]
    public void A_timer_of_10_starts_when_the_banner_goes_reads_9_down_to_1_a_second_apart_and_the_round_ends_as_it_reaches_0()
    {
        using var round = new BonusRound();
        // Set before Start, since the round takes its starting count from here.
        round.Bonus.Timer = 10;
        round.Start();
        var began = round.World.Time.TimeSinceStart;
        Assert.True(round.Bonus.bonusText.ActiveSelf);
        Assert.True(round.Bonus.timerGO.ActiveSelf);

        var readings = new List<(string Text, double At)>();
        var shown = round.Bonus.timerText.Content;
        while (round.IsOn)
        {
            round.Game.Step();
            var now = round.Bonus.timerText.Content;
            // Requiring the round to be on leaves out the text's return to 10 at the end, which
            // would otherwise count as a tenth reading.
            if (now != shown && round.IsOn) readings.Add((now, round.World.Time.TimeSinceStart - began));
            shown = now;
            Assert.True(round.World.Time.TimeSinceStart - began < 15, "the round did not end");
        }
        var ended = round.World.Time.TimeSinceStart - began;

        // Ten full seconds of play after the one-second banner, and not a frame of it at 0.
        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1"], readings.Select(r => r.Text));
        // One second of banner plus one full second at 10 puts the first change at 2 seconds; ten
        // seconds of play then end the round near 11.
        Assert.InRange(readings[0].At, 2.0, 2.1);
        for (var i = 1; i < readings.Count; i++) Assert.InRange(readings[i].At - readings[i - 1].At, 0.98, 1.02);
        Assert.InRange(ended, 10.95, 11.15);
        Assert.Equal("10", round.Bonus.timerText.Content);
        Assert.Equal(10, round.Bonus.Timer);
    }

    [Fact]
    public void The_banner_shows_for_the_first_second_only()
    {
        using var round = new BonusRound();
        round.Start();
        round.Game.RunFor(0.9f);
        Assert.True(round.Bonus.bonusText.ActiveSelf);
        round.Game.RunFor(0.2f);
        Assert.False(round.Bonus.bonusText.ActiveSelf);
    }

    [Fact]
    public void A_scene_timer_of_0_ends_the_round_on_the_first_tick_a_second_after_it_began()
    {
        using var round = new BonusRound();
        // Even with nothing to count, the banner's second has to pass before the first tick can
        // end the round.
        round.Bonus.Timer = 0;
        round.Start();
        var began = round.World.Time.TimeSinceStart;

        round.WaitForEnd();

        Assert.InRange(round.World.Time.TimeSinceStart - began, 0.98, 1.1);
        Assert.True(round.Bonus.bonusCompleteScreen.ActiveSelf);
    }
}

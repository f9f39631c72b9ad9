/*
 * Plays the scripted rehearsal once and judges it by the returned save values, where a missing key
 * reads as 0 and fails.
 */
namespace Wallop.Game.Tests.Flow;

public sealed class GameRehearsalTests
{
    [Fact]
    public void The_rehearsal_plays_a_break_a_bonus_round_and_a_level_end()
    {
        var saves = GameRehearsal.Run();

        Assert.True(saves.GetInt("objNum", 0) >= 1, "no target broke");
        Assert.True(saves.GetInt("BonusLvl", 0) >= 1, "no bonus round was played");
        Assert.True(saves.GetInt("LvlDisplay", 0) >= 2, "the level never ended");
    }
}

/*
 * Runs the whole game against a store that cannot save and against one that can, and watches the
 * on-screen notice of the SaveWarning component. The notice must appear after the first failed
 * save, leave once its time is up, and stay away for later failures, even across a scene reload.
 */
using Wallop.Engine.Diagnostics;
using Wallop.Engine.Storage;
using Wallop.Game.Platform;

namespace Wallop.Game.Tests.Platform;

public sealed class SaveWarningTests
{
    [Fact]
    public void A_save_that_fails_is_told_on_screen_once_and_the_game_plays_on()
    {
        using var temp = new TempFolder();
        // The data folder is placed beneath a plain file, so it cannot be created and saving has
        // to fail.
        var blocked = Path.Combine(temp.Write("a-file", "where the data folder should be"), "data");
        using var store = PreferenceStore.Open(blocked, Log.InMemory());
        using var game = new GameHarness(boot: options => options with { Store = store });
        var warning = game.World.Components<SaveWarning>().Single();
        Assert.False(warning.notice.ActiveSelf);

        game.StartLevel();
        store.Save();
        game.Step();

        Assert.True(store.CannotSave);
        Assert.True(warning.notice.ActiveSelf);
        game.RunFor(warning.showSeconds + 0.5f);
        Assert.False(warning.notice.ActiveSelf);

        // A scene reload (a new level) builds the notice again; it stays away.
        game.Taps(3);
        store.Save();
        game.World.LoadScene(0);
        game.Step(10);
        Assert.True(store.CannotSave);
        // The reload builds a new SaveWarning, so a destroyed one that is still listed must be
        // left out for Single to hold.
        Assert.False(game.World.Components<SaveWarning>().Single(w => !w.IsDestroyed).notice.ActiveSelf);
    }

    [Fact]
    public void Saves_that_work_show_nothing()
    {
        using var game = new GameHarness();
        game.StartLevel();
        game.Taps(3);
        game.Store.Save();
        game.Step();

        Assert.False(game.World.Components<SaveWarning>().Single().notice.ActiveSelf);
    }
}

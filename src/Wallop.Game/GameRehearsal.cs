using Wallop.Engine.Diagnostics;
using Wallop.Engine.Hosting;
using Wallop.Engine.Storage;
using Wallop.Engine.UI;
using Wallop.Game.Flow;

namespace Wallop.Game;

/// <summary>
/// Plays a short session in a world of its own that nobody sees: a player with heavy punches taps through a
/// break, its reward, a bonus round and the level's end. Run on a spare thread while the real game starts,
/// it compiles the code of every one of those moments ahead of time, so the player's first break or first
/// bonus round never waits on the runtime's compiler. It touches no file, no sound and no network.
/// </summary>
public static class GameRehearsal
{
    private const int Frames = 1500;
    private const int FramesPerTap = 8;

    /// <summary>Plays the session; returns its saves, which tell how far it got.</summary>
    public static PreferenceStore Run()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("hitPower", 30);
        store.SetInt("bonusC", 2);
        store.SetInt(Tutorial.Key, 1);
        var world = GameBoot.CreateWorld(new GameBootOptions(store) { Seed = 1, Log = Log.InMemory(), RethrowComponentErrors = false });
        var host = new HeadlessHost(world);
        var centre = UiScreen.For(world).Size / 2f;
        for (int frame = 0; frame < Frames; frame++)
        {
            // A tap punches in play; Enter presses whatever the front screen offers between them.
            if (frame % FramesPerTap == 0) host.Click(centre);
            else if (frame % FramesPerTap == FramesPerTap / 2) host.PressKey("ENTER");
            host.Step();
        }

        return store;
    }
}

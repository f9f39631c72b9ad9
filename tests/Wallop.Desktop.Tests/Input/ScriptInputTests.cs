/*
 * Checks how a parsed input script drives the game's input state, frame by frame. Script parses
 * the text, and Frame plays one frame of it into the InputState that the test then questions.
 * Frames are passed in rising order, because a press made in one frame is released by applying the
 * next.
 */
using System.Numerics;
using Wallop.Desktop.CommandLine;
using Wallop.Desktop.Input;
using Wallop.Engine.Input;

namespace Wallop.Desktop.Tests.Input;

public sealed class ScriptInputTests
{
    private static readonly Vector2 GameSize = new(1080, 1920);

    private readonly InputState state = new();

    private ScriptInput Script(string text) => new(InputScript.Parse(text, "test"), GameSize);

    private void Frame(ScriptInput script, long frame)
    {
        // BeginFrame must come first: it starts a new frame, so that a press or release seen
        // afterwards belongs to this frame and not the last.
        state.BeginFrame();
        script.Apply(state, frame);
    }

    [Fact]
    public void ScriptFractionsBecomeLogicalPixelsAndAClickLastsTwoFrames()
    {
        // On the 1080 x 1920 game the fractions give 0.5 * 1080 = 540 and 0.25 * 1920 = 480.
        var script = Script("2 click 0.5 0.25\n");

        Frame(script, 1);
        Assert.False(state.PrimaryHeld);
        Frame(script, 2);
        Assert.True(state.PrimaryDown);
        Assert.Equal(new Vector2(540, 480), state.PointerPosition);
        Frame(script, 3);
        Assert.True(state.PrimaryUp);
        Assert.False(state.PrimaryHeld);
    }

    [Fact]
    public void AScriptedKeyIsDownForOneFrameAndThenReleased()
    {
        // The script names the key in lower case while the state is asked for it in capitals.
        var script = Script("0 key enter\n");

        Frame(script, 0);
        Assert.True(state.KeyDown("ENTER"));
        Frame(script, 1);
        Assert.False(state.KeyDown("ENTER"));
        Assert.False(state.KeyHeld("ENTER"));
    }

    [Fact]
    public void ScreenshotsAreListedAtTheirFrameOnly()
    {
        var script = Script("4 screenshot a.png\n4 move 0 0\n4 screenshot b.png\n");

        Assert.Equal(["a.png", "b.png"], script.ScreenshotsAt(4));
        Assert.Empty(script.ScreenshotsAt(5));
        Assert.Equal(4, script.LastFrame);
    }
}

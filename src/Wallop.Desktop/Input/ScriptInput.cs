using System.Numerics;
using Wallop.Desktop.CommandLine;
using Wallop.Engine.Input;

namespace Wallop.Desktop.Input;

/// <summary>Applies a script's pointer and key commands to the input state, in logical pixels.</summary>
public sealed class ScriptInput(InputScript script, Vector2 gameSize)
{
    private readonly ScriptPlayer player = new(script);
    private readonly List<string> keysToRelease = [];

    /// <summary>Applies the commands of script frame <paramref name="frame"/> (counting from 0).</summary>
    public void Apply(InputState state, long frame)
    {
        foreach (string key in keysToRelease) state.ReleaseKey(key);
        keysToRelease.Clear();

        foreach (var command in player.EventsAt(frame))
        {
            var position = new Vector2(command.X * gameSize.X, command.Y * gameSize.Y);
            switch (command.Action)
            {
                case ScriptAction.Press:
                    state.Press(position);
                    break;
                case ScriptAction.Release:
                    state.Release(position);
                    break;
                case ScriptAction.Move:
                    state.MovePointer(position);
                    break;
                case ScriptAction.Key:
                    state.PressKey(command.Key!);
                    keysToRelease.Add(command.Key!);
                    break;
            }
        }
    }

    /// <summary>The screenshot files the script asks for at the end of script frame <paramref name="frame"/>.</summary>
    public IEnumerable<string> ScreenshotsAt(long frame)
    {
        foreach (var command in player.EventsAt(frame).ToArray())
        {
            if (command.Action == ScriptAction.Screenshot) yield return command.File!;
        }
    }

    /// <summary>The frame of the last command, or -1 for an empty script.</summary>
    public long LastFrame => script.Commands.Length == 0 ? -1 : script.Commands[^1].Frame;
}

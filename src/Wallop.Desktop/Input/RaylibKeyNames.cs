/*
 * Translates raylib keys to name strings through a table built once. WindowInput looks up pressed
 * keys here and passes on only those with a name.
 */
using Raylib_cs;

namespace Wallop.Desktop.Input;

/// <summary>The engine's key names for raylib's keys; keys the game does not know have none.</summary>
public static class RaylibKeyNames
{
    private static readonly Dictionary<KeyboardKey, string> Names = Build();

    public static string? NameOf(KeyboardKey key) => Names.GetValueOrDefault(key);

    private static Dictionary<KeyboardKey, string> Build()
    {
        // Both Enter keys share one name, so WindowInput releases it only when neither is held.
        var names = new Dictionary<KeyboardKey, string>
        {
            [KeyboardKey.Enter] = "ENTER",
            [KeyboardKey.KpEnter] = "ENTER",
            [KeyboardKey.Space] = "SPACE",
            [KeyboardKey.Escape] = "ESCAPE",
            [KeyboardKey.Backspace] = "BACKSPACE",
            [KeyboardKey.Tab] = "TAB",
            [KeyboardKey.Up] = "UP",
            [KeyboardKey.Down] = "DOWN",
            [KeyboardKey.Left] = "LEFT",
            [KeyboardKey.Right] = "RIGHT",
        };
        // Relies on raylib numbering letters consecutively, as it does digits: A + 2 is C.
        for (int i = 0; i < 26; i++) names[KeyboardKey.A + i] = ((char)('A' + i)).ToString();
        for (int i = 0; i < 10; i++) names[KeyboardKey.Zero + i] = ((char)('0' + i)).ToString();

        // F11 toggles fullscreen and never reaches the game.
        for (int i = 0; i < 12; i++)
        {
            // The index is one below the key's number: 10 is F11, skipped, and 11 gives F12.
            if (i != 10) names[KeyboardKey.F1 + i] = $"F{i + 1}";
        }

        return names;
    }
}

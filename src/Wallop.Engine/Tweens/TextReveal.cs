using System.Text;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>
/// Builds the in-between text of a text tween: the first characters of the new text, then the old text or
/// scrambled characters in the places not yet revealed. With rich text, tags such as &lt;b&gt; are not
/// characters: they are copied whole and never scrambled.
/// </summary>
internal static class TextReveal
{
    private const string Uppercase = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Lowercase = "abcdefghijklmnopqrstuvwxyz";
    private const string Numerals = "0123456789";
    private const string All = Uppercase + Lowercase + Numerals;

    public static int VisibleLength(string text, bool richText)
    {
        var count = 0;
        for (var i = 0; i < text.Length;)
        {
            i += Step(text, i, richText, out var isTag);
            if (!isTag) count++;
        }
        return count;
    }

    /// <summary>Writes <paramref name="revealed"/> visible characters of <paramref name="to"/> and fills the rest of its length.</summary>
    public static void Build(StringBuilder output, string from, string to, int revealed, bool richText, ScrambleMode scramble, GameRandom random)
    {
        output.Clear();
        var length = VisibleLength(to, richText);
        revealed = Math.Clamp(revealed, 0, length);

        // Tags right after the last revealed character come along, so a fully revealed text is exactly `to`.
        var shown = 0;
        for (var i = 0; i < to.Length;)
        {
            var step = Step(to, i, richText, out var isTag);
            if (!isTag && shown == revealed) break;
            output.Append(to, i, step);
            if (!isTag) shown++;
            i += step;
        }

        if (scramble != ScrambleMode.None)
        {
            var chars = Characters(scramble);
            for (var i = revealed; i < length; i++) output.Append(chars[random.Range(0, chars.Length)]);
            return;
        }
        var place = 0;
        for (var i = 0; i < from.Length && place < length;)
        {
            var step = Step(from, i, richText, out var isTag);
            if (!isTag)
            {
                if (place >= revealed) output.Append(from[i]);
                place++;
            }
            i += step;
        }
    }

    /// <summary>The length of the tag or character at <paramref name="i"/>.</summary>
    private static int Step(string text, int i, bool richText, out bool isTag)
    {
        isTag = false;
        if (!richText || text[i] != '<') return 1;
        var close = text.IndexOf('>', i + 1);
        if (close < 0) return 1;
        isTag = true;
        return close - i + 1;
    }

    private static string Characters(ScrambleMode scramble) => scramble switch
    {
        ScrambleMode.Numerals => Numerals,
        ScrambleMode.Uppercase => Uppercase,
        ScrambleMode.Lowercase => Lowercase,
        _ => All,
    };
}

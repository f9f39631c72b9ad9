/*
 * Covers tweens that write through a getter and setter pair instead of a transform: numbers and
 * revealed text. Each test builds its own TweenWorld, starts a one-second tween on a local
 * variable and looks at that variable after half or all of the time. Frames last an eighth of a
 * second, so half a second is exactly four frames.
 */
using System.Text.RegularExpressions;
using Wallop.Engine.Tweens;

namespace Wallop.Engine.Tests.Tweens;

public class NumberAndTextTweenTests
{
    [Fact]
    public void NumberTweensPassThroughAndEndOnTheValue()
    {
        var w = new TweenWorld();
        var score = 0;
        var fill = 1f;
        w.Tweens.To(() => score, v => score = v, 120, 1f).SetEase(Ease.Linear);
        w.Tweens.To(() => fill, v => fill = v, 0.3f, 1f).SetEase(Ease.Linear);
        w.Run(0.5f);
        // Halfway, the score is 120 * 0.5 = 60 and the fill is 1 + (0.3 - 1) * 0.5 = 0.65.
        Assert.Equal(60, score);
        Assert.Equal(0.65f, fill, 1e-5f);
        w.Run(0.5f);
        Assert.Equal(120, score);
        // Exact, unlike the halfway check: the last write must be the given end value, not an
        // interpolated one.
        Assert.Equal(0.3f, fill);
    }

    [Theory]
    [InlineData(false, ScrambleMode.None)]
    [InlineData(true, ScrambleMode.None)]
    [InlineData(false, ScrambleMode.All)]
    [InlineData(true, ScrambleMode.Numerals)]
    [InlineData(true, ScrambleMode.Uppercase)]
    [InlineData(false, ScrambleMode.Lowercase)]
    public void TextTweenEndsExactlyOnItsText(bool richText, ScrambleMode scramble)
    {
        var w = new TweenWorld();
        var shown = "Score: 0";
        const string end = "<b>Best</b> <color=#ff0>1200</color>!";
        var tween = w.Tweens.Text(() => shown, s => shown = s, end, 1f, richText, scramble);
        w.Run(1f);
        Assert.True(tween.IsComplete);
        Assert.Equal(end, shown);
    }

    /// <summary>
    /// Four of eight characters are revealed. The rest comes from the same places in the old text:
    /// "123" has nothing left there, and "1234567890" is cut to the new text's length.
    /// </summary>
    [Theory]
    [InlineData("", "abcd")]
    [InlineData("12345678", "abcd5678")]
    [InlineData("123", "abcd")]
    [InlineData("1234567890", "abcd5678")]
    public void HalfWayTheFirstHalfIsRevealedOverTheOldText(string from, string expected)
    {
        var w = new TweenWorld();
        var shown = from;
        w.Tweens.Text(() => shown, s => shown = s, "abcdefgh", 1f);
        w.Run(0.5f);
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData(ScrambleMode.All, "[A-Za-z0-9]")]
    [InlineData(ScrambleMode.Numerals, "[0-9]")]
    [InlineData(ScrambleMode.Uppercase, "[A-Z]")]
    [InlineData(ScrambleMode.Lowercase, "[a-z]")]
    public void ScrambledPlacesUseTheirCharacterSet(ScrambleMode scramble, string characterClass)
    {
        var w = new TweenWorld();
        var shown = "";
        w.Tweens.Text(() => shown, s => shown = s, "abcdefgh", 1f, scramble: scramble);
        w.Run(0.5f);
        // The anchors also fix the length: four revealed letters, then exactly four scrambled
        // ones.
        Assert.Matches($"^abcd{characterClass}{{4}}$", shown);
    }

    [Fact]
    public void RichTextTagsAreWholeAndNotCounted()
    {
        var w = new TweenWorld();
        var frames = new List<string>();
        var shown = "";
        const string end = "<b>ab</b>cd<color=red>efgh</color>";
        w.Tweens.Text(() => shown, s => shown = s, end, 1f, richText: true, ScrambleMode.Lowercase)
            .OnUpdate(() => frames.Add(shown));
        w.Run(1f);

        Assert.Equal(8, frames.Count);
        foreach (var frame in frames)
        {
            // Only whole tags are stripped, so a half-written tag would leave a bracket behind and
            // fail the checks below.
            var visible = Regex.Replace(frame, "<[^<>]*>", "");
            Assert.Equal(8, visible.Length);
            Assert.DoesNotContain('<', visible);
            Assert.DoesNotContain('>', visible);
        }
        // Index 3 is the fourth frame, at 0.5 s: four of the eight visible characters are shown,
        // and the closing colour tag is not there yet.
        Assert.StartsWith("<b>ab</b>cd", frames[3]);
        Assert.Matches("^<b>ab</b>cd<color=red>[a-z]{4}$", frames[3]);
    }

    [Fact]
    public void WithoutRichTextTagsAreOrdinaryCharacters()
    {
        var w = new TweenWorld();
        var shown = "";
        w.Tweens.Text(() => shown, s => shown = s, "<b>abcde", 1f);
        w.Run(0.5f);
        // The three characters of the tag count here, so half of eight is the tag plus one letter.
        Assert.Equal("<b>a", shown);
    }
}

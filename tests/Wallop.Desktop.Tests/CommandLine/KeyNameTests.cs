/*
 * Checks that KeyName accepts key names in any letter case, gives them back in upper case, and
 * refuses the rest with a null name.
 */
using Wallop.Desktop.CommandLine;

namespace Wallop.Desktop.Tests.CommandLine;

public sealed class KeyNameTests
{
    [Theory]
    [InlineData("ENTER", "ENTER")]
    [InlineData("enter", "ENTER")]
    [InlineData("Escape", "ESCAPE")]
    [InlineData("f11", "F11")]
    [InlineData("a", "A")]
    [InlineData("Z", "Z")]
    [InlineData("0", "0")]
    [InlineData("9", "9")]
    [InlineData("up", "UP")]
    [InlineData("BackSpace", "BACKSPACE")]
    [InlineData("tab", "TAB")]
    public void KnownNamesNormaliseToUpperCase(string text, string expected)
    {
        Assert.True(KeyName.TryNormalize(text, out string? name));
        Assert.Equal(expected, name);
    }

    /// <summary>
    /// Input is not trimmed, digits are single, function keys run from F1 to F12, and RETURN is no
    /// alias for ENTER.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("F0")]
    [InlineData("F13")]
    [InlineData("10")]
    [InlineData("AA")]
    [InlineData("RETURN")]
    [InlineData(" A")]
    public void UnknownNamesAreRejected(string text)
    {
        Assert.False(KeyName.TryNormalize(text, out string? name));
        Assert.Null(name);
    }

    [Fact]
    public void KnownSetHasLettersDigitsFunctionKeysAndNamedKeys()
    {
        // Letters, digits, F1 to F12 and nine named keys; adding a key means changing this sum.
        Assert.Equal(26 + 10 + 12 + 9, KeyName.All.Count);
        Assert.All(KeyName.All, name => Assert.Equal(name.ToUpperInvariant(), name));
    }
}

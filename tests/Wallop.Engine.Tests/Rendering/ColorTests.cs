/*
 * Pins the conversions between Color, hex text and bytes, and the blending of two colours. The
 * tests share no state.
 */
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// The leading # is optional, digits may be in either case, and six digits leave alpha at 255.
    /// In #10203040 the last pair, 0x40, becomes alpha 64.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("00ff00", 0, 255, 0, 255)]
    [InlineData("#10203040", 16, 32, 48, 64)]
    public void HexReadsRedGreenBlueAndOptionalAlpha(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(Color.FromBytes(r, g, b, a), Color.FromHex(hex));
        Assert.Equal((r, g, b, a), Color.FromHex(hex).ToBytes());
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00000")]
    public void MalformedHexIsRejected(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void LerpBlendsEveryChannelAndClampsTheFraction()
    {
        var from = new Color(0f, 1f, 0.5f, 0f);
        var to = new Color(1f, 0f, 0.5f, 1f);
        Assert.Equal(new Color(0.25f, 0.75f, 0.5f, 0.25f), Color.Lerp(from, to, 0.25f));
        Assert.Equal(to, Color.Lerp(from, to, 3f));
        Assert.Equal(from, Color.Lerp(from, to, -1f));
    }

    /// <summary>
    /// 1.5 clamps to 255 and -0.2 to 0, while 0.5 * 255 = 127.5 rounds up to 128. The omitted alpha
    /// comes out as 255.
    /// </summary>
    [Fact]
    public void BytesAreClampedAndRounded() =>
        Assert.Equal(((byte)255, (byte)0, (byte)128, (byte)255), new Color(1.5f, -0.2f, 0.5f).ToBytes());
}

/*
 * Tests Texture2D pixel writes, versioning, byte export and size validation.
 */
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void TexturePixelsConvertToBytesRowByRow()
    {
        var texture = new Texture2D(2, 1);
        var version = texture.Version;
        texture.SetPixel(1, 0, Color.FromHex("#FF800040"));
        texture.Apply();
        Assert.True(texture.Version > version);
        // The untouched pixel exports as four zeros, followed by the written one in red, green,
        // blue, alpha order.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 255, 128, 0, 64 }, texture.ToRgba32());
        Assert.Throws<ArgumentException>(() => new Texture2D(2, 2, new Color[3]));
    }
}

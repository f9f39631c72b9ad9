/*
 * Converts engine colours and float vectors to the byte colours and RGB vectors that raylib calls
 * and shader uniforms take.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Wallop.Engine.Rendering.Color;

namespace Wallop.Desktop.Rendering;

public static class Colors
{
    public static Color ToRaylib(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    public static Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamping precedes the cast: 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

using System.Numerics;
using Raylib_cs;

namespace Wallop.Desktop.Rendering;

public static class Colors
{
    public static Color ToRaylib(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    public static Color ToRaylib(Vector3 c, float alpha = 1f) => ToRaylib(new Vector4(c, alpha));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

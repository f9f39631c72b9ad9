using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>
/// The offsets a shake or punch passes through, evenly spaced in time. Every path starts and ends at zero,
/// so the shaken value returns exactly to where it was.
/// </summary>
internal static class OffsetPath
{
    /// <param name="randomness">Degrees each swing may turn away from straight back (0 = back and forth on one line).</param>
    public static Vector3[] Shake(GameRandom random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var path = new Vector3[Segments(duration, vibrato) + 1];
        var maxTurn = Math.Clamp(randomness, 0f, 180f) * MathF.PI / 180f;
        var direction = RandomDirection(random);
        for (var i = 1; i < path.Length - 1; i++)
        {
            if (i > 1)
            {
                var turn = Quaternion.CreateFromAxisAngle(RandomDirection(random), random.Range(-maxTurn, maxTurn));
                direction = Vector3.Normalize(Vector3.Transform(-direction, turn));
            }
            path[i] = direction * strength * Fade(i, path.Length, fadeOut);
        }
        return path;
    }

    /// <summary>A push along <paramref name="punch"/> that swings back, by <paramref name="elasticity"/> of each swing, as it dies away.</summary>
    public static Vector3[] Punch(float duration, Vector3 punch, int vibrato, float elasticity)
    {
        var path = new Vector3[Segments(duration, vibrato) + 1];
        for (var i = 1; i < path.Length - 1; i++)
        {
            var swing = i % 2 == 1 ? 1f : -Math.Clamp(elasticity, 0f, 1f);
            path[i] = punch * swing * Fade(i, path.Length, fadeOut: true);
        }
        return path;
    }

    public static Vector3 Sample(Vector3[] path, float t)
    {
        if (path.Length < 2) return Vector3.Zero;
        var x = Math.Clamp(t, 0f, 1f) * (path.Length - 1);
        var i = Math.Min((int)x, path.Length - 2);
        return Interpolate.Lerp(path[i], path[i + 1], x - i);
    }

    private static int Segments(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(vibrato * duration));

    private static float Fade(int index, int points, bool fadeOut) => fadeOut ? 1f - index / (float)(points - 1) : 1f;

    private static Vector3 RandomDirection(GameRandom random)
    {
        while (true)
        {
            var v = random.InsideUnitSphere;
            if (v.LengthSquared() > 1e-4f) return Vector3.Normalize(v);
        }
    }
}

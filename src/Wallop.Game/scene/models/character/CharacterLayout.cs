using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>Where the character's parts sit, in its own space: feet on the ground at the origin, facing -Z.</summary>
public static class CharacterLayout
{
    public static readonly Vector3 HeadCenter = new(0f, 1.42f, 0f);
    public const float HeadRadius = 0.34f;

    public static readonly Vector3 ShoulderL = new(-0.4f, 1.0f, 0f);
    public static readonly Vector3 ShoulderR = new(0.4f, 1.0f, 0f);

    /// <summary>The fists at rest, held up in guard.</summary>
    public static readonly Vector3 GuardL = new(-0.3f, 1.02f, -0.36f);
    public static readonly Vector3 GuardR = new(0.3f, 0.98f, -0.4f);

    public const float GloveRadius = 0.17f;

    /// <summary>How far in front of the character a punching fist reaches.</summary>
    public const float Reach = -1.15f;

    public static readonly Vector3 DinoHome = new(0.85f, 0f, 0.35f);
    public static readonly Vector3 DinoHop = new(1.6f, 0f, 0.35f);
}

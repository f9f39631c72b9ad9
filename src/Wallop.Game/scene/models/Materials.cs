using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The few materials every model shares. Most models carry their colours in vertex colours under
/// <see cref="Painted"/>, so one material serves many parts.
/// </summary>
public static class Materials
{
    public static readonly Material Painted = new(Color.White) { Name = "Painted" };

    /// <summary>Vertex-coloured and faintly lit from within: rewards and coins.</summary>
    public static readonly Material Shiny = new(Color.White) { Name = "Shiny", Emission = new Color(0.18f, 0.13f, 0.02f) };

    public static readonly Material Glass = new(new Color(0.75f, 0.9f, 1f, 0.35f)) { Name = "Glass", Transparent = true };

    /// <summary>Lit screens and signs that glow whatever the light.</summary>
    public static readonly Material Screen = new(Color.White) { Name = "Screen", Unlit = true };

    /// <summary>Sky props (clouds, sun) that should not be shaded.</summary>
    public static readonly Material SkyProp = new(Color.White) { Name = "SkyProp", Unlit = true };

    public static readonly Material Skin = new(Palette.Skin) { Name = "Skin" };

    /// <summary>Body materials of the character levels 1 to 4, climbing in richness.</summary>
    public static readonly IReadOnlyList<Material> LevelBodies =
    [
        new(Palette.Blue) { Name = "Level1Blue" },
        new(Palette.Green) { Name = "Level2Green" },
        new(Palette.Purple) { Name = "Level3Purple" },
        new(Palette.Gold) { Name = "Level4Gold", Emission = new Color(0.12f, 0.08f, 0f) },
    ];

    /// <summary>Further body colours the player may pick.</summary>
    public static readonly IReadOnlyList<Material> ExtraBodies =
    [
        new(Palette.Red) { Name = "BodyRed" },
        new(Palette.Orange) { Name = "BodyOrange" },
        new(Palette.Teal) { Name = "BodyTeal" },
        new(Palette.Pink) { Name = "BodyPink" },
        new(Palette.Yellow) { Name = "BodyYellow" },
        new(Palette.Charcoal) { Name = "BodyCharcoal" },
        new(Palette.Paper) { Name = "BodyWhite" },
    ];

}

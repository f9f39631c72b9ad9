using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>
/// The bonus round's own colours and materials; the toy-box colours it shares with the rest of the game come
/// from <see cref="Palette"/>.
/// </summary>
internal static class BonusLook
{
    public static readonly Color Tyre = Color.FromHex("#26272B");
    public static readonly Color Sleeve = Palette.Blue;
    public static readonly Color SleeveHem = Color.FromHex("#1E4FA8");
    public static readonly Color Floor = Color.FromHex("#5B4A8C");
    public static readonly Color Wall = Color.FromHex("#7A66B8");
    public static readonly Color Stripe = Palette.Gold;

    /// <summary>White, so the vertex colours of the joined meshes show as they are.</summary>
    public static readonly Material Painted = new(Color.White) { Name = "BonusPainted" };

    public static readonly Material Glass = new(new Color(0.7f, 0.88f, 1f, 0.55f)) { Name = "BonusGlass", Transparent = true };

    public static readonly Material Lamp = new(Color.White) { Name = "BonusLamp", Emission = new Color(0.5f, 0.45f, 0.2f) };
}

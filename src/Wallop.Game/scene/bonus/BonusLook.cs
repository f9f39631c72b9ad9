using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Bonus;

/// <summary>Colours and materials of the bonus round's toy-box props.</summary>
internal static class BonusLook
{
    public static readonly Color Wood = Color.FromHex("#C98A4B");
    public static readonly Color DarkWood = Color.FromHex("#8A5A2E");
    public static readonly Color LightWood = Color.FromHex("#E3B074");
    public static readonly Color Red = Color.FromHex("#E8383D");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Blue = Color.FromHex("#2F7CF6");
    public static readonly Color Green = Color.FromHex("#3DBE5A");
    public static readonly Color Purple = Color.FromHex("#8E4FE0");
    public static readonly Color Pink = Color.FromHex("#FF6FAE");
    public static readonly Color Teal = Color.FromHex("#20B8B0");
    public static readonly Color Gold = Color.FromHex("#FFC21A");
    public static readonly Color Silver = Color.FromHex("#C9D2DC");
    public static readonly Color Steel = Color.FromHex("#7C8894");
    public static readonly Color Tyre = Color.FromHex("#26272B");
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#15161A");
    public static readonly Color GloveRed = Color.FromHex("#E62E2E");
    public static readonly Color Sleeve = Color.FromHex("#2F7CF6");
    public static readonly Color Skin = Color.FromHex("#FFCFA3");
    public static readonly Color Floor = Color.FromHex("#5B4A8C");
    public static readonly Color Wall = Color.FromHex("#7A66B8");
    public static readonly Color Stripe = Color.FromHex("#FFC21A");

    /// <summary>White, so the vertex colours of the joined meshes show as they are.</summary>
    public static readonly Material Painted = new(Color.White) { Name = "BonusPainted" };

    public static readonly Material Glass = new(new Color(0.7f, 0.88f, 1f, 0.55f)) { Name = "BonusGlass", Transparent = true };

    public static readonly Material Lamp = new(Color.White) { Name = "BonusLamp", Emission = new Color(0.5f, 0.45f, 0.2f) };
}

/*
 * Holds the named colours that the models, materials and interface code share, so that a shade is
 * changed in one place. Values are set once when the class is first used and are read-only
 * afterwards. Some feed shared materials as well as vertex colours, so one edit can reach
 * characters, scenery and interface together.
 */
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>The toy-box colours: saturated primaries on soft neutrals, gold for coins and rewards.</summary>
public static class Palette
{
    /// <summary>
    /// The saturated hues also colour the character bodies in Materials, so a change here recolours
    /// those too.
    /// </summary>
    public static readonly Color Red = Color.FromHex("#E8383D");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Green = Color.FromHex("#3DBE5A");
    public static readonly Color Teal = Color.FromHex("#20B8B0");
    public static readonly Color Blue = Color.FromHex("#2F7CF6");
    public static readonly Color Purple = Color.FromHex("#8E4FE0");
    public static readonly Color Pink = Color.FromHex("#FF6FAE");

    /// <summary>
    /// Gold is the body colour of character level 4 as well as the metal trim in the bank.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC21A");
    public static readonly Color DeepGold = Color.FromHex("#D99A00");
    public static readonly Color Silver = Color.FromHex("#C9D2DC");
    public static readonly Color Steel = Color.FromHex("#7C8894");

    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Paper = Color.FromHex("#F4F1EA");
    public static readonly Color Stone = Color.FromHex("#BDB6AA");
    public static readonly Color Charcoal = Color.FromHex("#2B2D33");
    public static readonly Color Ink = Color.FromHex("#15161A");
    /// <summary>
    /// Also the usual text colour on dark interface faces and the colour of the clouds.
    /// </summary>
    public static readonly Color White = Color.FromHex("#FFFFFF");

    /// <summary>
    /// Base colour of the shared Skin material; the tutorial hand uses its own skin tone instead.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#FFCFA3");
    public static readonly Color Blush = Color.FromHex("#FF9A8A");
    public static readonly Color GloveRed = Color.FromHex("#E62E2E");
    /// <summary>
    /// Equal to White but named apart, so cuffs can change without touching text or clouds.
    /// </summary>
    public static readonly Color GloveCuff = Color.FromHex("#FFFFFF");

    public static readonly Color Wood = Color.FromHex("#C98A4B");
    public static readonly Color DarkWood = Color.FromHex("#8A5A2E");
    public static readonly Color LightWood = Color.FromHex("#E3B074");

    public static readonly Color Sand = Color.FromHex("#F2D49B");
    /// <summary>
    /// Grass covers the lawn, while the darker Leaf below is for crowns, hedges and flower stems.
    /// </summary>
    public static readonly Color Grass = Color.FromHex("#6CCB4F");
    public static readonly Color Leaf = Color.FromHex("#2FA84F");
    public static readonly Color Marble = Color.FromHex("#EEEAF2");
    public static readonly Color Rug = Color.FromHex("#D9434E");

    /// <summary>Effects: the grey of dust and smoke, the pale yellow of a spark.</summary>
    public static readonly Color Dust = Color.FromHex("#B8B4AE");
    public static readonly Color Spark = Color.FromHex("#FFF6C8");

    /// <summary>Interface text and coin counters, a touch cooler and warmer than their scene colours.</summary>
    public static readonly Color InterfaceInk = new(0.08f, 0.07f, 0.12f);
    /// <summary>
    /// Channels run from 0 to 1. Gold's #FFC21A comes to about 1, 0.76, 0.10, so this one has
    /// slightly more green and blue.
    /// </summary>
    public static readonly Color InterfaceGold = new(1f, 0.8f, 0.2f);
}

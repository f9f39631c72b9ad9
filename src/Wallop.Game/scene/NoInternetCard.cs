using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Feedback;
using Wallop.Game.Platform;
using Wallop.Game.Scene.Models;
using Wallop.Game.Services;

namespace Wallop.Game.Scene;

/// <summary>
/// The internet check and its card: a small card in the coin band's free left end, over nothing the player
/// taps or reads (the play field, the panel, the home screen's title and the tutorial's hints all lie elsewhere).
/// Only its two buttons catch the pointer.
/// </summary>
internal static class NoInternetCard
{
    public const string Title = "No internet connection";
    public const string CheckAgain = "Check again";

    /// <summary>Above the coin band it sits in, below the reward, result and settings screens.</summary>
    public const int SortOrder = 15;

    /// <summary>The card's box as fractions of the screen, top-left origin: left of the coin icon, inside the band.</summary>
    public static readonly Vector2 Min = new(0.012f, 0.007f);
    public static readonly Vector2 Max = new(0.236f, SceneScreens.TopBand - 0.007f);

    public static CheckConnection Build(World world, AudioManager audio)
    {
        var platform = GamePlatform.Of(world);
        var check = world.CreateObject("Connectivity").AddComponent<CheckConnection>();
        check.probeUrl = platform.ProbeUrl;
        check.timeOut = platform.ProbeTimeoutSeconds;

        var canvas = UiBuild.Canvas(world, "NoInternetCanvas", SortOrder);
        var card = UiBuild.Area(world, "NoInternetDialog", canvas.Transform, Min, Max);
        UiBuild.Fill(card, new Color(0.12f, 0.1f, 0.22f, 0.88f), cornerRadius: 28f, catchesPointer: false);

        // The title in two lines: the card is narrow.
        var notice = UiBuild.Area(world, "NoInternetBg", card.Transform, Vector2.Zero, Vector2.One);
        Line(world, notice.Transform, "Line1", 0.2f, Title[..11], Palette.White);
        Line(world, notice.Transform, "Line2", 0.4f, Title[12..], Palette.White);
        var again = Button(world, "CheckAgain", notice.Transform, new Vector2(0.5f, 0.73f), new Vector2(218f, 66f), CheckAgain, 32f, new Color(0.2f, 0.62f, 0.95f));

        var checking = UiBuild.Area(world, "CheckingConnection", card.Transform, Vector2.Zero, Vector2.One);
        Line(world, checking.Transform, "Line1", 0.35f, "Checking", Palette.InterfaceGold);
        Line(world, checking.Transform, "Line2", 0.6f, "connection...", Palette.InterfaceGold);
        checking.SetActive(false);

        var close = Button(world, "TuckAway", card.Transform, new Vector2(0.9f, 0.14f), new Vector2(42f, 42f), "x", 28f, new Color(0.45f, 0.42f, 0.55f));

        again.OnClick.Add(audio.OnButtonClick);
        again.OnClick.Add(() =>
        {
            notice.SetActive(false);
            checking.SetActive(true);
        });
        again.OnClick.Add(check.QuitGame);
        again.OnClick.Add(check.CheckUpdate);
        close.OnClick.Add(audio.OnButtonClick);
        close.OnClick.Add(check.TuckAway);

        check.NoInternetDialog = card;
        check.NoInternetBg = notice;
        check.CheckingConnection = checking;
        card.SetActive(false);
        return check;
    }

    private static void Line(World world, Transform parent, string name, float height, string text, Color color)
    {
        var line = UiBuild.Box(world, name, parent, new Vector2(0.42f, height), new Vector2(180f, 42f));
        UiBuild.Label(line, text, 31f, color);
    }

    private static Button Button(World world, string name, Transform parent, Vector2 centre, Vector2 size, string label, float fontSize, Color color)
    {
        var obj = UiBuild.Box(world, name, parent, centre, size);
        UiBuild.Fill(obj, color, cornerRadius: size.Y * 0.4f);
        var button = obj.AddComponent<Button>();
        var text = UiBuild.Area(world, "Label", obj.Transform, Vector2.Zero, Vector2.One);
        UiBuild.Label(text, label, fontSize, Palette.White);
        return button;
    }
}

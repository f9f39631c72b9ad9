using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Feedback;
using Wallop.Game.Platform;
using Wallop.Game.Services;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>
/// The internet check and its card: a slim strip just under the coin band, over the sky, clear of the target,
/// the play field's middle and the upgrade panel. Only its two buttons catch the pointer, so a tap anywhere
/// else on it still punches.
/// </summary>
internal static class NoInternetCard
{
    public const string Title = "No internet connection";
    public const string Checking = "Checking connection...";
    public const string CheckAgain = "Check again";

    /// <summary>The card's box as fractions of the screen, top-left origin: below the coin band, above the target.</summary>
    public static readonly Vector2 Min = new(0.04f, SceneScreens.TopBand + 0.008f);
    public static readonly Vector2 Max = new(0.96f, SceneScreens.TopBand + 0.068f);

    public static CheckConnection Build(World world, AudioManager audio)
    {
        var platform = GamePlatform.Of(world);
        var check = world.CreateObject("Connectivity").AddComponent<CheckConnection>();
        check.probeUrl = platform.ProbeUrl;
        check.timeOut = platform.ProbeTimeoutSeconds;

        var canvas = UiBuild.Canvas(world, "NoInternetCanvas", 15);
        var card = UiBuild.Area(world, "NoInternetDialog", canvas.Transform, Min, Max);
        UiBuild.Fill(card, new Color(0.12f, 0.1f, 0.22f, 0.82f), cornerRadius: 30f, catchesPointer: false);

        var notice = UiBuild.Area(world, "NoInternetBg", card.Transform, Vector2.Zero, Vector2.One);
        var title = UiBuild.Area(world, "Title", notice.Transform, new Vector2(0.03f, 0f), new Vector2(0.62f, 1f));
        UiBuild.Label(title, Title, 42f, Palette.White).HorizontalAlign = HorizontalAlignment.Left;
        var again = Button(world, "CheckAgain", notice.Transform, new Vector2(0.745f, 0.5f), new Vector2(290f, 84f), CheckAgain, new Color(0.2f, 0.62f, 0.95f));

        var checking = UiBuild.Area(world, "CheckingConnection", card.Transform, Vector2.Zero, Vector2.One);
        var checkingLabel = UiBuild.Area(world, "Label", checking.Transform, new Vector2(0.03f, 0f), new Vector2(0.88f, 1f));
        UiBuild.Label(checkingLabel, Checking, 42f, Palette.InterfaceGold).HorizontalAlign = HorizontalAlignment.Left;
        checking.SetActive(false);

        var close = Button(world, "TuckAway", card.Transform, new Vector2(0.945f, 0.5f), new Vector2(84f, 84f), "x", new Color(0.45f, 0.42f, 0.55f));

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

    private static Button Button(World world, string name, Transform parent, Vector2 centre, Vector2 size, string label, Color color)
    {
        var obj = UiBuild.Box(world, name, parent, centre, size);
        UiBuild.Fill(obj, color, cornerRadius: 26f);
        var button = obj.AddComponent<Button>();
        var text = UiBuild.Area(world, "Label", obj.Transform, Vector2.Zero, Vector2.One);
        UiBuild.Label(text, label, 40f, Palette.White);
        return button;
    }
}

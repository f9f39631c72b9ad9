/*
 * Builds the whole settings canvas in code and wires its buttons to a SettingScreen component,
 * which is what Build returns. Build lays out a dimmed backdrop, a panel, four switches, the key
 * list and a Done button, then hides the canvas and adds a gear to the coin band. The switches
 * keep no state: each hands the screen two callbacks, one to show on and one to show off, through
 * lists on that component. So the component has to exist before the switches, and the UI manager's
 * coin text must already have a parent when Build runs.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Input;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Flow;

/// <summary>
/// The settings screen over everything: four switches (sound, vibration, fullscreen, reduce motion), the
/// list of keys, and Done; and the gear in the coin band that opens it. Escape opens and closes it.
/// </summary>
internal static class SettingsScreens
{
    /// <summary>
    /// Ranks this canvas above the tutorial hints, whose sort order is 15.
    /// </summary>
    public const int SortOrder = 60;

    /// <summary>
    /// Pill colours for the two states; the pill also spells the state out, so colour is not the
    /// only cue.
    /// </summary>
    private static readonly Color On = new(0.25f, 0.8f, 0.4f);
    private static readonly Color Off = new(0.45f, 0.47f, 0.55f);

    /// <summary>
    /// Display text only: editing a row changes what the player reads, not which key does what.
    /// Rows appear in this order, one per entry.
    /// </summary>
    private static readonly (string Key, string Action)[] Keys =
    [
        ("Click, Space", "punch"),
        ("Enter", "main button"),
        ("Esc", "settings, back"),
        ("M", "sound on / off"),
        ("F11", "fullscreen"),
        ("1  2  3  4", "upgrades, merge"),
    ];

    /// <summary>
    /// Returns the screen with its canvas inactive, so nothing shows until something opens it.
    /// </summary>
    public static SettingScreen Build(World world, UiManager ui, AudioManager audio)
    {
        var canvas = UiBuild.Canvas(world, "SettingsScreen", SortOrder);
        var root = canvas.Transform;
        // Added before the switches because they take its handlers and append to its callback
        // lists.
        var screen = canvas.GameObject.AddComponent<SettingScreen>();
        UiBuild.Fill(UiBuild.Area(world, "Dim", root, Vector2.Zero, Vector2.One), Palette.InterfaceInk.WithAlpha(0.7f));
        var panel = UiBuild.Area(world, "Panel", root, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.94f));
        UiBuild.Fill(panel, FlowLook.Panel, cornerRadius: 60f);
        var p = panel.Transform;
        UiBuild.Label(UiBuild.Box(world, "Title", p, new Vector2(0.5f, 0.065f), new Vector2(900f, 130f)), "SETTINGS", 100f, Palette.InterfaceGold);

        // Each call pairs one handler with the two lists of the same setting; mixing them up would
        // make a press change one setting while another pill reports it.
        Switch(world, p, 0.17f, "SOUND", "M", audio, screen.OnMusicButtonPressed, screen.soundOn, screen.soundOff);
        Switch(world, p, 0.27f, "VIBRATION", null, audio, screen.OnVibrateButtonPressed, screen.hapticOn, screen.hapticOff);
        Switch(world, p, 0.37f, "FULLSCREEN", "F11", audio, screen.OnFullscreenButtonPressed, screen.fullscreenOn, screen.fullscreenOff);
        Switch(world, p, 0.47f, "REDUCE MOTION", null, audio, screen.OnReduceMotionButtonPressed, screen.reduceMotionOn, screen.reduceMotionOff);

        UiBuild.Label(UiBuild.Box(world, "KeysTitle", p, new Vector2(0.5f, 0.565f), new Vector2(900f, 80f)), "KEYS", 56f, FlowLook.Cream);
        for (var i = 0; i < Keys.Length; i++)
        {
            // Rows step down by 0.042 of the panel height: the first sits at 0.62 and the sixth at
            // 0.62 + 5 × 0.042 = 0.83, above the Done button at 0.92. Further entries move towards
            // that button.
            var y = 0.62f + i * 0.042f;
            var key = UiBuild.Label(UiBuild.Box(world, "Key", p, new Vector2(0.24f, y), new Vector2(400f, 70f)), Keys[i].Key, 44f, Palette.InterfaceGold);
            // Keys align right and actions align left, so the two columns face each other across a
            // common gap.
            key.HorizontalAlign = HorizontalAlignment.Right;
            var action = UiBuild.Label(UiBuild.Box(world, "Action", p, new Vector2(0.75f, y), new Vector2(500f, 70f)), Keys[i].Action, 44f, Palette.White);
            action.HorizontalAlign = HorizontalAlignment.Left;
        }

        var done = FlowLook.Primary(FlowLook.Button(world, "DoneButton", p, new Vector2(0.5f, 0.92f), new Vector2(600f, 160f), FlowLook.Green, "DONE", 80f, "Enter"));
        // Done carries two listeners, and closing the screen is the second one added.
        done.OnClick.Add(screen.PlayBtnClick);
        done.OnClick.Add(screen.Close);

        canvas.GameObject.SetActive(false);
        // The gear receives the canvas object itself, so it can open the screen although that
        // object is now inactive.
        Gear(world, ui, canvas.GameObject);
        return screen;
    }

    /// <summary>One switch: a wide button with its name (and key) on the left and its state on the right.</summary>
    private static void Switch(World world, Transform panel, float y, string name, string? key, AudioManager audio, Action press,
        List<Action> shownOn, List<Action> shownOff)
    {
        var obj = UiBuild.Box(world, name + "Switch", panel, new Vector2(0.5f, y), new Vector2(860f, 150f));
        var face = UiBuild.Fill(obj, FlowLook.Slate, cornerRadius: 40f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.Add(press);
        button.OnClick.Add(audio.OnButtonClick);
        var label = UiBuild.Label(UiBuild.Box(world, "Label", obj.Transform, new Vector2(0.4f, 0.5f), new Vector2(560f, 110f), new Vector2(0f, -6f)), name, 60f, Palette.White);
        label.HorizontalAlign = HorizontalAlignment.Left;
        // VIBRATION and REDUCE MOTION pass null here and so get no key cap.
        if (key is not null) FlowLook.KeyCap(world, obj.Transform, key, new Vector2(120f, -6f));

        var pill = UiBuild.Box(world, "State", obj.Transform, new Vector2(0.85f, 0.5f), new Vector2(190f, 96f), new Vector2(0f, -6f));
        // Does not catch the pointer, so a tap on the pill still reaches the wide button under it.
        // It starts as ON only until one of the callbacks below runs.
        var pillFill = UiBuild.Fill(pill, On, cornerRadius: 48f, catchesPointer: false);
        var state = UiBuild.Label(pill, "ON", 56f, Palette.White);
        // The callbacks capture this switch's own pill and text, so running a list repaints the
        // right switch without any lookup.
        shownOn.Add(() =>
        {
            pillFill.Color = On;
            state.Content = "ON";
        });
        shownOff.Add(() =>
        {
            pillFill.Color = Off;
            state.Content = "OFF";
        });
    }

    /// <summary>The gear at the right end of the coin band: it opens the settings, as Escape does.</summary>
    private static void Gear(World world, UiManager ui, GameObject settings)
    {
        // The band is found as the parent of the coin text, so moving that text to another parent
        // moves the gear with it.
        var band = ui.allCanvas.persistent.coinTxt.Transform.Parent!;
        var gear = UiBuild.Box(world, "SettingsButton", band, new Vector2(0.91f, 0.42f), new Vector2(120f, 120f));
        var face = UiBuild.Fill(gear, FlowLook.Slate, cornerRadius: 60f);
        var button = gear.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.Add(() => ui.MakeTf(settings));
        var g = gear.Transform;
        // The icon is two crossed bars, a disc of diameter 62 and a hub of diameter 26. The hub
        // repeats the button's slate colour so that it reads as a hole, and it is added last to
        // lie over the wheel; change the face colour and the hub must follow.
        UiBuild.Fill(UiBuild.Box(world, "Teeth", g, FlowLook.Centre, new Vector2(22f, 86f)), Palette.White, 6f, catchesPointer: false);
        UiBuild.Fill(UiBuild.Box(world, "Teeth", g, FlowLook.Centre, new Vector2(86f, 22f)), Palette.White, 6f, catchesPointer: false);
        UiBuild.Fill(UiBuild.Box(world, "Wheel", g, FlowLook.Centre, new Vector2(62f, 62f)), Palette.White, 31f, catchesPointer: false);
        UiBuild.Fill(UiBuild.Box(world, "Hub", g, FlowLook.Centre, new Vector2(26f, 26f)), FlowLook.Slate, 13f, catchesPointer: false);
        FlowLook.KeyCap(world, g, "Esc", new Vector2(0f, 84f), 30f);
        // Sits on the gear rather than on the settings canvas, because that canvas starts out
        // inactive.
        gear.AddComponent<BackKey>().settings = settings;
    }
}

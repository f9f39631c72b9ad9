/*
 * Keeps the settings display in step with the stored settings. A button changes its setting and
 * calls ShowAll at once, while Update compares the current values with the last ones shown and so
 * catches changes made elsewhere. ShowAll runs one list of each on/off pair.
 */
using Wallop.Engine.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Platform;

namespace Wallop.Game.Flow;

/// <summary>
/// The settings screen: sound and vibration, and on the desktop fullscreen and reduce motion. Its event lists
/// show each setting's state; they follow the stored settings while the screen is up, also when a key
/// (M, F11) changes one.
/// </summary>
public sealed class SettingScreen : Component
{
    public List<Action> soundOn = new();
    public List<Action> soundOff = new();
    public List<Action> hapticOn = new();
    public List<Action> hapticOff = new();
    public List<Action> fullscreenOn = new();
    public List<Action> fullscreenOff = new();
    public List<Action> reduceMotionOn = new();
    public List<Action> reduceMotionOff = new();

    private (bool Sound, bool Haptic, bool Fullscreen, bool ReduceMotion) shown;

    protected override void OnEnable() => ShowAll();

    protected override void Update()
    {
        if (Current() != shown) ShowAll();
    }

    public void OnMusicButtonPressed()
    {
        AudioManager.Instance(World)!.SetMusicOnOff();
        ShowAll();
    }

    public void OnVibrateButtonPressed()
    {
        AudioManager.Instance(World)!.SetVibrateOnOff();
        ShowAll();
    }

    public void OnFullscreenButtonPressed()
    {
        DisplaySettings.SetFullscreen(World, !DisplaySettings.Fullscreen(World));
        ShowAll();
    }

    public void OnReduceMotionButtonPressed()
    {
        MotionSettings.SetReduceMotion(World, !MotionSettings.ReduceMotion(World));
        ShowAll();
    }

    public void PlayBtnClick() => AudioManager.Instance(World)?.OnButtonClick();

    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// The order must match the fields of the shown tuple, because tuples are assigned and compared
    /// by position: swapping two values here would still compile, but would swap their displays.
    /// </summary>
    private (bool, bool, bool, bool) Current() =>
        (AudioManager.IsSoundOn(World), AudioManager.IsVibrateOn(World), DisplaySettings.Fullscreen(World), MotionSettings.ReduceMotion(World));

    private void ShowAll()
    {
        // Stored before the lists run, so if one of their actions changes a setting, the next
        // Update sees the difference and shows it.
        shown = Current();
        Run(shown.Haptic ? hapticOn : hapticOff);
        Run(shown.Sound ? soundOn : soundOff);
        Run(shown.Fullscreen ? fullscreenOn : fullscreenOff);
        Run(shown.ReduceMotion ? reduceMotionOn : reduceMotionOff);
    }

    private static void Run(List<Action> calls)
    {
        foreach (var call in calls.ToArray()) call();
    }
}

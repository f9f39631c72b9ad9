using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Desktop.Hosting;

/// <summary>
/// Keeps the window's fullscreen state on the stored setting: the settings screen changes the setting, F11
/// and Alt+Enter flip it, and a game saved in fullscreen opens in fullscreen.
/// </summary>
public sealed class FullscreenSwitch(Action toggleWindow)
{
    public bool IsFullscreen { get; private set; }

    /// <param name="keyPressed">F11 or Alt+Enter was pressed this frame.</param>
    public void Update(World world, bool keyPressed)
    {
        if (keyPressed) DisplaySettings.SetFullscreen(world, !DisplaySettings.Fullscreen(world));
        if (DisplaySettings.Fullscreen(world) == IsFullscreen) return;
        toggleWindow();
        IsFullscreen = !IsFullscreen;
    }
}

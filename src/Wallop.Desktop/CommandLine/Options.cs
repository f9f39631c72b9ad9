namespace Wallop.Desktop.CommandLine;

/// <summary>Settings the desktop program runs with, as given on the command line.</summary>
/// <param name="DataDir">Full path of the directory for saves and settings.</param>
/// <param name="Frames">Quit after this many frames; null runs until the player quits.</param>
/// <param name="FixedDt">Every frame advances the game clock by exactly 1/60 s and frames are not throttled.</param>
/// <param name="Seed">Seed for every random draw; null picks one.</param>
/// <param name="Script">Input commands to play back, already loaded and checked.</param>
/// <param name="ScreenshotPath">Where to save a PNG of the last frame at exit.</param>
/// <param name="Headless">Run the same simulation without opening a window.</param>
/// <param name="SoundCheck">Play every game sound once, one after another, then quit.</param>
/// <param name="ProbeUrl">The address of the start-up internet check; null makes no request.</param>
/// <param name="DebugDraw">Draw the debugging view over the scene: the level's bounds and trigger volumes.</param>
public sealed record Options(
    string DataDir,
    int? Frames,
    bool FixedDt,
    int? Seed,
    InputScript? Script,
    string? ScreenshotPath,
    bool Headless,
    bool SoundCheck = false,
    string? ProbeUrl = null,
    bool DebugDraw = false);

namespace Wallop.Desktop.CommandLine;

/// <summary>One scripted input event.</summary>
/// <param name="Frame">The frame it happens in, counting from 0.</param>
/// <param name="X">For pointer actions: fraction of the game area's width from its left edge, 0..1.</param>
/// <param name="Y">For pointer actions: fraction of the game area's height from its top edge, 0..1.</param>
/// <param name="Key">For <see cref="ScriptAction.Key"/>: the normalised key name (see <see cref="KeyName"/>).</param>
/// <param name="File">For <see cref="ScriptAction.Screenshot"/>: the PNG path as written in the script.</param>
/// <param name="Line">The script line it came from, for messages.</param>
public sealed record ScriptCommand(
    long Frame,
    ScriptAction Action,
    float X,
    float Y,
    string? Key,
    string? File,
    int Line);

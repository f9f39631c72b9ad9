namespace Wallop.Desktop.CommandLine;

/// <summary>
/// What a script command does. A <c>click</c> line becomes a <see cref="Press"/> and a <see cref="Release"/>
/// one frame later, so it has no action of its own.
/// </summary>
public enum ScriptAction
{
    Press,
    Release,
    Move,
    Key,
    Screenshot,
}

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// Tests driven by real input in real time run apart from every other test of this assembly: the window
/// plays beside them would starve their frames, and a click that falls between starved frames is lost.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
    public const string Name = "Real input";
}

namespace Wallop.Game.Tests.Soak;

/// <summary>
/// Tests that measure the whole process, such as its managed heap, which other tests running beside them
/// would fill: they run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessCollection
{
    public const string Name = "Whole process";
}

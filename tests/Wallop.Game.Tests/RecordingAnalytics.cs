/*
 * Implements the analytics sink in memory, counting starts and keeping progression events in call
 * order for tests to assert.
 */
using Wallop.Game.Platform;

namespace Wallop.Game.Tests;

public sealed class RecordingAnalytics : IAnalyticsSink
{
    public int Initialisations { get; private set; }
    public List<(string Status, string Name)> Events { get; } = new();

    public void Initialise() => Initialisations++;

    public void Progression(string status, string name) => Events.Add((status, name));
}

using System.Diagnostics.Tracing;

namespace Wallop.Bench;

/// <summary>
/// Records the name of every method the runtime compiles, with the time it began, from the runtime's own
/// events in this process. They arrive a little late on another thread; read them once the run is over.
/// </summary>
public sealed class CompiledMethods : EventListener
{
    private const EventKeywords Jit = (EventKeywords)0x10;
    private readonly List<(DateTime At, string Name)> _compiled = [];

    public IReadOnlyList<string> Between(DateTime from, DateTime to)
    {
        lock (_compiled)
            return _compiled.Where(m => m.At >= from && m.At <= to).Select(m => m.Name).Distinct().ToList();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Jit);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "MethodJittingStarted_V1" || e.PayloadNames is not { } names) return;
        var space = e.Payload![names.IndexOf("MethodNamespace")] as string;
        var name = e.Payload[names.IndexOf("MethodName")] as string;
        lock (_compiled) _compiled.Add((e.TimeStamp.ToUniversalTime(), $"{space}::{name}"));
    }
}

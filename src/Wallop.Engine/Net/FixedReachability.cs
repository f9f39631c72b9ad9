namespace Wallop.Engine.Net;

/// <summary>Reports whatever it is set to: for tests and offline runs.</summary>
public sealed class FixedReachability(Reachability status) : INetworkReachability
{
    public Reachability Status { get; set; } = status;
}

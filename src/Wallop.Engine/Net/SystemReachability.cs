using System.Net.NetworkInformation;

namespace Wallop.Engine.Net;

/// <summary>Asks the operating system whether any network interface is up; a desktop counts as a local-area connection.</summary>
public sealed class SystemReachability : INetworkReachability
{
    public Reachability Status => NetworkInterface.GetIsNetworkAvailable() ? Reachability.ReachableViaLocalArea : Reachability.NotReachable;
}

/*
 * Three connection states and the read-only property reporting the current one.
 */
namespace Wallop.Engine.Net;

public enum Reachability { NotReachable, ReachableViaCarrier, ReachableViaLocalArea }

public interface INetworkReachability
{
    Reachability Status { get; }
}

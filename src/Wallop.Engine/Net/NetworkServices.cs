using Wallop.Engine.Core;

namespace Wallop.Engine.Net;

/// <summary>
/// The world's network access. Until the host installs real services the world is offline: requests fail
/// in the next frame and the network reports as unreachable, so headless runs never touch the network.
/// </summary>
public sealed class NetworkServices : IWorldSystem
{
    internal NetworkServices(World world) => Web = new FakeWebRequester(world);

    public IWebRequester Web { get; set; }
    public INetworkReachability Reachability { get; set; } = new FixedReachability(Net.Reachability.NotReachable);

    public static NetworkServices For(World world) => world.GetSystem<NetworkServices>()!;
}

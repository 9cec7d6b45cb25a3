namespace Skyreign.Server;

// TODO: watch the device's reachability and the request queue.
public sealed class NetworkState : Component
{
    public bool OfflineMode { get; private set; }
}

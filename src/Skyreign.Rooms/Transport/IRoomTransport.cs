namespace Skyreign.Rooms;

/// <summary>How a client reaches the service, and the clock that it goes by.</summary>
public interface IRoomTransport
{
    long Milliseconds { get; }

    /// <summary>Starts to open one link. The listener hears the outcome, also a failure, only while the endpoint is polled.</summary>
    IEndpoint Connect(string host, int port, LinkSettings settings, ILinkListener listener);
}

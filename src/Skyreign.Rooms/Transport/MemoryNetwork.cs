namespace Skyreign.Rooms;

/// <summary>A network without sockets or threads, on a clock that the caller steps. It has one service, whatever address is dialled.</summary>
public sealed class MemoryNetwork(Func<double> clockSeconds)
{
    public long Milliseconds => (long)Math.Round(clockSeconds() * 1000);

    internal MemoryEndpoint? Server { get; private set; }

    public IEndpoint Listen(LinkSettings settings, ILinkListener listener) => Server = new MemoryEndpoint(settings, listener);
}

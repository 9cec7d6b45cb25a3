namespace Skyreign.Rooms;

/// <summary>A network without sockets or threads, on a clock that the caller steps. Every address leads to its one service.</summary>
public sealed class MemoryNetwork(Func<double> clockSeconds)
{
    public long Milliseconds => (long)Math.Round(clockSeconds() * 1000);

    internal MemoryEndpoint? Server { get; private set; }

    public IEndpoint Listen(LinkSettings settings, ILinkListener listener) => Server = new MemoryEndpoint(settings, listener);
}

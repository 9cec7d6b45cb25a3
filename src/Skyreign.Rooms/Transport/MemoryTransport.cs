namespace Skyreign.Rooms;

/// <summary>One client's line to a <see cref="MemoryNetwork"/>. Its conditions may be changed at any time.</summary>
public sealed class MemoryTransport(MemoryNetwork network, int seed = 0) : IRoomTransport
{
    private readonly Random _random = new(seed);

    public long Milliseconds => network.Milliseconds;

    /// <summary>One way.</summary>
    public int DelayMs { get; set; }

    /// <summary>The chance of losing a message. A reliable one then comes a round trip later and holds up those behind it.</summary>
    public double Loss { get; set; }

    /// <summary>While set, nothing passes and neither end is told: a short cut only delays, a long one times both ends out.</summary>
    public bool IsCut { get; set; }

    public IEndpoint Connect(string host, int port, LinkSettings settings, ILinkListener listener)
    {
        var client = new MemoryEndpoint(settings, listener);
        MemoryLink.Open(this, client, network.Server is { IsDisposed: false } server ? server : null);
        return client;
    }

    internal bool DrawLoss() => Loss > 0 && _random.NextDouble() < Math.Min(Loss, 0.99);
}

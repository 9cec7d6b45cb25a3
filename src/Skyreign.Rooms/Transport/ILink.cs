namespace Skyreign.Rooms;

/// <summary>One connection, which carries whole messages.</summary>
public interface ILink
{
    int RoundTripMs { get; }

    /// <summary>A reliable message arrives once and in order. Any other may be lost, but never overtakes its own kind.</summary>
    void Send(ReadOnlySpan<byte> message, bool reliable);

    /// <summary>The other end is told; this end's listener is not.</summary>
    void Close();
}

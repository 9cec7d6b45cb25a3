namespace Skyreign.Rooms;

public interface ILinkListener
{
    void OnOpened(ILink link);

    /// <summary>The bytes are valid during the call only.</summary>
    void OnReceived(ILink link, ArraySegment<byte> message);

    /// <summary>The link is null when it never opened. The detail is the transport's own account of the end, for a log.</summary>
    void OnClosed(ILink? link, DisconnectReason reason, string detail);
}

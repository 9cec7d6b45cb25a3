namespace Skyreign.Rooms;

public interface ILinkListener
{
    void OnOpened(ILink link);

    /// <summary>The bytes are valid during the call only.</summary>
    void OnReceived(ILink link, ArraySegment<byte> message);

    /// <summary>The link is null when it never opened.</summary>
    void OnClosed(ILink? link, DisconnectReason reason);
}

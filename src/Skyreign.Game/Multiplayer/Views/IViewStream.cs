namespace Skyreign.Multiplayer;

/// <summary>A component whose state the <see cref="RoomView"/> on its object streams from the controlling client to the others.</summary>
public interface IViewStream
{
    void WriteStream(MessageWriter stream);

    /// <param name="stream">Holds the values in the order in which they were written.</param>
    /// <param name="sentAt">On the clock of <see cref="RoomClient.ServerSeconds"/>.</param>
    void ReadStream(MessageReader stream, double sentAt);
}

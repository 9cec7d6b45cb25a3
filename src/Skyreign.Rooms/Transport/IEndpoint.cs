namespace Skyreign.Rooms;

/// <summary>A client's or the service's end of its links. Used from one thread; disposing it closes them without callbacks.</summary>
public interface IEndpoint : IDisposable
{
    long BytesReceived { get; }

    long BytesSent { get; }

    /// <summary>Tells the listener what has happened since the last poll.</summary>
    void Poll();

    /// <summary>Puts what has been sent on the wire.</summary>
    void Flush();
}

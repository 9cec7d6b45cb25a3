namespace Skyreign.Rooms;

public static class RoomLimits
{
    public const int MessageBytes = 32 * 1024;
    public const int TextBytes = 1024;
    public const int Properties = 32;
    public const int Players = 20;
    public const int PlayerTimeToLiveMs = 10 * 60 * 1000;
    public const int CallArguments = 16;

    /// <summary>Streams travel unreliably, so a batch of them must fit one datagram of the smallest transfer unit.</summary>
    public const int StreamBatchBytes = 480;

    public const int StreamBytes = byte.MaxValue;
    public const int TransferredViews = 1024;
    public const int MessagesPerSecond = 1000;
    public const int BytesPerSecond = 128 * 1024;

    /// <summary>How many seconds' worth of the two rates a peer may send at once, as it does after an outage.</summary>
    public const int BurstSeconds = 4;

    public const int Peers = 10_000;
    public const int Rooms = 5_000;

    internal const byte ProtocolVersion = 1;
}

namespace Skyreign.Rooms;

public sealed class LinkSettings
{
    /// <summary>A peer that stays silent this long is dropped.</summary>
    public int DisconnectTimeoutMs { get; set; } = 5000;

    /// <summary>How often in a tenth of a second, round trips aside, an unanswered message is sent again.</summary>
    public int QuickResends { get; set; } = 4;

    /// <summary>How often a request to connect is repeated, spread over the timeout.</summary>
    public int ResendsBeforeDisconnect { get; set; } = 8;

    /// <summary>The largest datagram in bytes; 576 or more.</summary>
    public int TransferUnit { get; set; } = 576;

    /// <summary>Whether each datagram carries a checksum. Both ends must agree.</summary>
    public bool Checksums { get; set; } = true;
}

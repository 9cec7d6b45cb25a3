namespace Skyreign.Rooms;

/// <summary>One connection, as the service sees it.</summary>
internal sealed class Peer(ILink link, long now)
{
    private const double MessageBurst = RoomLimits.MessagesPerSecond * RoomLimits.BurstSeconds;
    private const double ByteBurst = RoomLimits.BytesPerSecond * RoomLimits.BurstSeconds;

    private double _messageCredit = MessageBurst;
    private double _byteCredit = ByteBurst;
    private long _creditedAt = now;
    private double _malformedCredit = double.MaxValue;
    private long _malformedAt = now;

    public ILink Link { get; } = link;

    public long OpenedAt { get; } = now;

    public long ClockSentAt { get; set; }

    /// <summary>Null until the peer has said hello.</summary>
    public string? UserId { get; set; }

    public (string Id, string Version) App { get; set; }

    public HostedRoom? Room { get; set; }

    public int Actor { get; set; }

    /// <summary>Counts a message against the peer's rates; false when it is over one of them.</summary>
    public bool TrySpend(int bytes, long now)
    {
        double seconds = (now - _creditedAt) / 1000.0;
        _creditedAt = now;
        _messageCredit = Math.Min(MessageBurst, _messageCredit + seconds * RoomLimits.MessagesPerSecond) - 1;
        _byteCredit = Math.Min(ByteBurst, _byteCredit + seconds * RoomLimits.BytesPerSecond) - bytes;
        return _messageCredit >= 0 && _byteCredit >= 0;
    }

    public int MalformedCount { get; set; }

    /// <summary>Counts a malformed message against the allowance; false when the peer has sent too many of them.</summary>
    public bool TryForgiveMalformed(int perMinute, long now)
    {
        double minutes = (now - _malformedAt) / 60_000.0;
        _malformedAt = now;
        _malformedCredit = Math.Min(perMinute, _malformedCredit + (minutes * perMinute)) - 1;
        return _malformedCredit >= 0;
    }

    public void Send(MessageWriter message, bool reliable = true) => Link.Send(message.Written, reliable);
}

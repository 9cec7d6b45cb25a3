namespace Skyreign.Multiplayer;

/// <summary>The game's one rooms client. Its callbacks come before a frame's updates, and it sends after the late updates.</summary>
public static class RoomNetwork
{
    public const double StreamsPerSecond = 10;

    private static double _nextStreamsAt;

    static RoomNetwork()
    {
        FrameLoop.Add(FramePhase.Network, static () => Client.Receive());
        FrameLoop.Add(FramePhase.Effects, Send);
        FrameLoop.Stopped += Reset;
    }

    /// <summary>It connects over UDP unless the host sets another <see cref="RoomClient.Transport"/>.</summary>
    public static RoomClient Client { get; private set; } = CreateClient();

    private static RoomClient CreateClient() =>
        new(new UdpTransport()) { Views = new RoomView.Dispatcher(), OnFault = static error => Log.Exception(error) };

    private static void Send()
    {
        if (Client.IsInRoom && Clock.RealTime >= _nextStreamsAt)
        {
            // Counting on from the due time keeps the rate when frames do not divide it; a long frame is not made up for.
            _nextStreamsAt = Math.Max(_nextStreamsAt + (1 / StreamsPerSecond), Clock.RealTime + (0.5 / StreamsPerSecond));
            RoomView.WriteStreams();
        }

        Client.Flush();
    }

    private static void Reset()
    {
        Client.Dispose();
        Client = CreateClient();
        _nextStreamsAt = 0;
    }
}

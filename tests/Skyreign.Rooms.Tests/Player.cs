namespace Skyreign.Rooms.Tests;

/// <summary>A scripted client that keeps what it hears.</summary>
internal sealed class Player : IRoomListener, IViewListener
{
    public Player(IRoomTransport transport, string name)
    {
        Client = new RoomClient(transport) { AppId = "test", AppVersion = "1", Nickname = name, Views = this };
        Client.AddListener(this);
    }

    public RoomClient Client { get; }

    public MemoryTransport Line => (MemoryTransport)Client.Transport;

    public List<string> Heard { get; } = [];

    public List<(NetworkEvents Code, byte[]? Payload)> Events { get; } = [];

    public List<(int ViewId, string Name, object?[] Arguments)> Calls { get; } = [];

    public List<(int ViewId, byte State, double SentAt)> Streams { get; } = [];

    public List<T> All<T>(NetworkEvents code) => [.. Events.Where(e => e.Code == code).Select(e => RecordCodec.Decode<T>(e.Payload)!)];

    public int Count(NetworkEvents code) => Events.Count(e => e.Code == code);

    public void Send<T>(NetworkEvents code, T record, Receivers receivers = Receivers.Plugin) =>
        Client.SendEvent((byte)code, RecordCodec.Encode(record), receivers);

    public void Send(NetworkEvents code) => Client.SendEvent((byte)code, [], Receivers.Plugin);

    public void OnDisconnected(DisconnectReason reason) => Heard.Add($"disconnected {reason}");

    public void OnRoomCreated() => Heard.Add("created");

    public void OnRoomJoined() => Heard.Add("joined");

    public void OnRoomLeft() => Heard.Add("left");

    public void OnRandomJoinRefused(RoomError error) => Heard.Add($"join {error}");

    public void OnCreateRefused(RoomError error) => Heard.Add($"create {error}");

    public void OnRejoinRefused(RoomError error) => Heard.Add($"rejoin {error}");

    public void OnPlayerEntered(RoomPlayer player) => Heard.Add($"entered {player.ActorNumber}");

    public void OnPlayerLeft(RoomPlayer player) => Heard.Add($"{(player.MayRejoin ? "dropped" : "gone")} {player.ActorNumber}");

    public void OnMasterChanged(RoomPlayer master) => Heard.Add($"master {master.ActorNumber}");

    public void OnEvent(byte code, byte[]? payload, int sender) => Events.Add(((NetworkEvents)code, payload));

    public void OnCall(int viewId, string name, ReadOnlySpan<object?> arguments) => Calls.Add((viewId, name, arguments.ToArray()));

    public void OnStream(int viewId, MessageReader stream, double sentAt) => Streams.Add((viewId, stream.ReadByte(), sentAt));
}

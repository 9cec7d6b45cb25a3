namespace Skyreign.Rooms;

public sealed partial class RoomClient
{
    private MessageKind _request;

    /// <summary>Null outside a room, and so in offline mode.</summary>
    public Room? Room { get; private set; }

    public bool IsInRoom => Phase == ConnectionPhase.InRoom;

    /// <summary>This client's actor number in its room, or in the last one.</summary>
    public int LocalActor { get; private set; }

    public RoomPlayer? LocalPlayer => Room?.FindPlayer(LocalActor);

    public bool IsMaster => IsOffline || Room?.MasterActor == LocalActor;

    /// <summary>The room's connected players by actor number, the same on every client; empty outside a room.</summary>
    public IReadOnlyList<RoomPlayer> ActivePlayers => Room?.ActivePlayers ?? [];

    /// <summary>This client's position in <see cref="ActivePlayers"/>; 0 outside a room.</summary>
    public int LocalPlayerIndex => ActivePlayers.Count(player => player.ActorNumber < LocalActor);

    /// <summary>Like the other two ways into a room, false unless the phase is <see cref="ConnectionPhase.Connected"/>.</summary>
    public bool JoinRandomRoom(RoomSearch search) => Request(MessageKind.JoinRandom, search.Write);

    public bool CreateRoom(RoomSetup setup) => Request(MessageKind.Create, setup.Write);

    /// <summary>Takes this user's place in the room again, also when it is closed.</summary>
    public bool RejoinRoom(string name) => Request(MessageKind.Rejoin, writer => writer.WriteText(name));

    /// <summary>Gives the place up for good and stays connected.</summary>
    public void LeaveRoom()
    {
        if (!IsInRoom)
            return;

        Send(_writer.Begin(MessageKind.Leave));
        ForgetRoom();
        Phase = ConnectionPhase.Leaving;
    }

    /// <summary>For the master only. A room must be both open and visible to be found by a random join.</summary>
    public void SetRoomAccess(bool isOpen, bool isVisible)
    {
        if (Room is null || !IsMaster)
            return;

        Room.IsOpen = isOpen;
        Room.IsVisible = isVisible;
        Send(_writer.Begin(MessageKind.Access).WriteBool(isOpen).WriteBool(isVisible));
    }

    /// <summary>Reliable. The plugin sees every event, and decides whether it goes further. Dropped outside a room.</summary>
    public void SendEvent(byte code, ReadOnlySpan<byte> payload, Receivers receivers)
    {
        if (IsInRoom)
            Send(_writer.Begin(MessageKind.Event).WriteByte((byte)receivers).WriteByte(code).WriteBytes(payload));
    }

    private bool Request(MessageKind kind, Action<MessageWriter> write)
    {
        if (Phase != ConnectionPhase.Connected)
            return false;

        write(_writer.Begin(kind).WriteText(Nickname));
        Send(_writer);
        _request = kind;
        Phase = ConnectionPhase.Joining;
        return true;
    }

    private void ForgetRoom()
    {
        Room = null;
        _streams.Clear();
    }
}

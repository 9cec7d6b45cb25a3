/*
 * Turns the service's messages into client state and listener callbacks. Handle reads the kind
 * byte and offers the message first to HandleConnectionMessage, which needs no room, then to
 * HandleRoomMessage if there is one. The handlers share one reader and advance it, so each must
 * take its fields in wire order. State is changed before the callback that reports it, so a
 * listener sees the new phase and room.
 */
namespace Skyreign.Rooms;

public sealed partial class RoomClient
{
    private readonly MessageReader _reader = new();

    private void Handle(ArraySegment<byte> message)
    {
        try
        {
            var kind = (MessageKind)_reader.Open(message).ReadByte();
            // After LeaveRoom the room is already null while its events may still be under way;
            // they are passed over here without an error.
            if (!HandleConnectionMessage(kind) && Room is { } room)
                HandleRoomMessage(kind, room);
        }
        catch (MalformedMessageException error)
        {
            // Only retires the connection; listeners hear of it in the next Receive.
            Drop(DisconnectReason.MalformedMessage, error.Message);
        }
    }

    /// <summary>
    /// Returns false for a kind it does not know, having read nothing beyond the kind byte, so that
    /// the room handler can go on from there.
    /// </summary>
    private bool HandleConnectionMessage(MessageKind kind)
    {
        switch (kind)
        {
            case MessageKind.Welcome:
                ReadClock();
                // Ends the wait in AwaitWelcome, which acts only while connecting, and lets
                // Request through.
                Phase = ConnectionPhase.Connected;
                Notify(static listener => listener.OnConnected());
                return true;
            case MessageKind.Clock:
                ReadClock();
                return true;
            case MessageKind.Joined:
                OnJoined();
                return true;
            case MessageKind.Refused:
                OnRefused((RoomError)_reader.ReadByte());
                return true;
            case MessageKind.Left:
                Phase = ConnectionPhase.Connected;
                Notify(static listener => listener.OnRoomLeft());
                return true;
            default:
                return false;
        }
    }

    private void HandleRoomMessage(MessageKind kind, Room room)
    {
        switch (kind)
        {
            case MessageKind.Event:
                ReadClock();
                // Arguments are evaluated in the order written, so the sender byte is taken before
                // the code byte.
                OnEvent(sender: _reader.ReadByte(), code: _reader.ReadByte());
                break;
            case MessageKind.Call:
                OnCall();
                break;
            case MessageKind.Streams:
                OnStreams();
                break;
            case MessageKind.Owner:
                // Overwrites what TransferView assumed locally, which is how a refused transfer is
                // corrected. No callback is raised.
                room.Owners[_reader.ReadViewId()] = _reader.ReadByte();
                break;
            case MessageKind.Access:
                room.IsOpen = _reader.ReadBool();
                room.IsVisible = _reader.ReadBool();
                Notify(static listener => listener.OnRoomChanged());
                break;
            case MessageKind.PlayerEntered:
                var player = RoomPlayer.Read(_reader);
                room.Enter(player);
                Notify(player, static (listener, entered) => listener.OnPlayerEntered(entered));
                break;
            case MessageKind.PlayerLeft:
                OnPlayerLeft(room, actor: _reader.ReadByte(), mayRejoin: _reader.ReadBool(), masterActor: _reader.ReadByte());
                break;
            default:
                // Reached only in a room, by a kind such as Hello that a client sends, or by an
                // undefined one. Handle turns it into a lost connection.
                throw new MalformedMessageException($"{kind} is not a message for a client.");
        }
    }

    // Every stamp is a lower bound of the service's clock, and a slow frame only loosens it. Keeping the best one also means that an
    // event never seems to come from the future.
    private void ReadClock() => _clockOffset = Math.Max(_clockOffset ?? long.MinValue, _reader.ReadInt64() - Transport.Milliseconds);

    private void OnJoined()
    {
        LocalActor = _reader.ReadByte();
        Room = Room.Read(_reader);
        Phase = ConnectionPhase.InRoom;
        // The answer to a create and to a join is the same message, so the kind of the last
        // request tells them apart.
        if (_request == MessageKind.Create)
            Notify(static listener => listener.OnRoomCreated());

        // A listener may have left the room or disconnected in OnRoomCreated; then the join is no
        // longer reported.
        if (IsInRoom)
            Notify(static listener => listener.OnRoomJoined());
    }

    private void OnRefused(RoomError error)
    {
        // Set before the callback, so that a listener can ask for another room from within it:
        // Request refuses in any other phase.
        Phase = ConnectionPhase.Connected;
        Notify(error, _request switch
        {
            MessageKind.Create => static (listener, refusal) => listener.OnCreateRefused(refusal),
            MessageKind.Rejoin => static (listener, refusal) => listener.OnRejoinRefused(refusal),
            _ => static (listener, refusal) => listener.OnRandomJoinRefused(refusal),
        });
    }

    private void OnEvent(int sender, byte code)
    {
        // Copied because the bytes read are valid only until the message has been handled, while a
        // listener may keep the payload.
        byte[]? payload = _reader.Remaining == 0 ? null : _reader.ReadRest().ToArray();
        Notify((code, payload, sender), static (listener, raised) => listener.OnEvent(raised.code, raised.payload, raised.sender));
    }

    private void OnPlayerLeft(Room room, int actor, bool mayRejoin, int masterActor)
    {
        // Both players are looked up before anything changes, so a message with an unknown actor
        // leaves the room as it was.
        if (room.FindPlayer(actor) is not { } player || room.FindPlayer(masterActor) is not { } master)
            throw new MalformedMessageException("The service speaks of a player who is not in the room.");

        room.Leave(player, mayRejoin);
        // If master 1 goes and the message names 2, the master changes first; if player 3 goes and
        // it still names 1, only the departure is reported.
        if (room.MasterActor != masterActor)
        {
            room.MasterActor = masterActor;
            Notify(master, static (listener, successor) => listener.OnMasterChanged(successor));
        }

        Notify(player, static (listener, gone) => listener.OnPlayerLeft(gone));
    }
}

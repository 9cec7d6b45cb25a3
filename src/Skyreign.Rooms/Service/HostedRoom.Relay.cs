/*
 * Passes the messages of clients and the events of a plugin on to the players of a room. Relay
 * hands each kind to its own method, which parses the message, applies the rules for the sender,
 * and fills the shared _writer. SendTo and Broadcast then send whatever _writer holds, so nothing
 * else may begin a message between the filling and the sending.
 */
namespace Skyreign.Rooms;

// A sender without the right to a message is not at fault: it may have lost its role while the message was under way.
// So such a message is dropped silently; a malformed one is dropped and counted against its sender.
internal sealed partial class HostedRoom
{
    public void Relay(MessageKind kind, int sender, MessageReader reader)
    {
        switch (kind)
        {
            case MessageKind.Access:
                RelayAccess(sender, reader);
                break;
            case MessageKind.Event:
                RelayEvent(sender, reader);
                break;
            case MessageKind.Call:
                RelayCall(sender, reader);
                break;
            case MessageKind.Streams:
                RelayStreams(sender, reader);
                break;
            case MessageKind.Owner:
                RelayOwner(sender, reader);
                break;
        }
    }

    public void SendEventTo(int actor, byte code, ReadOnlySpan<byte> payload)
    {
        // Players count from 1, so a sender of 0 tells clients that the event comes from no
        // player.
        WriteEvent(sender: 0, code, payload);
        SendTo(actor);
    }

    public void SendEventToAll(byte code, ReadOnlySpan<byte> payload, int exceptActor = 0)
    {
        WriteEvent(sender: 0, code, payload);
        Broadcast(exceptActor);
    }

    private void RelayAccess(int sender, MessageReader reader)
    {
        bool isOpen = reader.ReadBool();
        bool isVisible = reader.ReadBool();
        // The message is parsed to its end before the sender's role is looked at, so a malformed
        // one is noticed whoever sent it.
        reader.ExpectEnd();
        if (sender == Room.MasterActor)
            SetAccess(isOpen, isVisible);
    }

    private void RelayEvent(int sender, MessageReader reader)
    {
        var receivers = (Receivers)reader.ReadUpTo((int)Receivers.Plugin);
        byte code = reader.ReadByte();
        var payload = reader.ReadRest();
        // The plugin is asked before the event is written, because it may send events of its own
        // through the same _writer. Only false stops the event; without a plugin the result is
        // null and the event goes on.
        if (Plugin?.OnEvent(sender, code, receivers, payload) == false || receivers == Receivers.Plugin)
            return;

        WriteEvent(sender, code, payload);
        if (receivers == Receivers.Master)
            SendTo(Room.MasterActor);
        else
            Broadcast(exceptActor: receivers == Receivers.Others ? sender : 0);
    }

    private void RelayCall(int sender, MessageReader reader)
    {
        // Taken before the reads below move on, so that the call is forwarded byte for byte. The
        // arguments are read just to check their form, and custom ones that the service cannot
        // decode still reach the receivers intact.
        var call = reader.Unread;
        bool isForMaster = reader.ReadBool();
        int viewId = reader.ReadViewId();
        string name = reader.ReadText();
        for (int count = reader.ReadUpTo(RoomLimits.CallArguments); count > 0; count--)
            reader.ReadValue();

        reader.ExpectEnd();
        // Without a plugin the second test compares null with true, so the controller alone may
        // call.
        if (Room.ControllerOf(viewId) != sender && Plugin?.IsOpenCall(viewId, name) != true)
            return;

        _writer.Begin(MessageKind.Call).WriteBytes(call);
        if (isForMaster)
            SendTo(Room.MasterActor);
        else
            Broadcast(exceptActor: sender);
    }

    private void RelayStreams(int sender, MessageReader reader)
    {
        // The outgoing batch is one kind byte plus at most what is left here, so 479 bytes still
        // make a message of 480.
        if (reader.Remaining >= RoomLimits.StreamBatchBytes)
            throw new MalformedMessageException("A batch of streams does not fit a datagram.");

        int headerLength = _writer.Begin(MessageKind.Streams).WriteInt64(reader.ReadInt64()).Length;
        while (reader.Remaining > 0)
        {
            int viewId = reader.ReadViewId();
            var state = reader.ReadBytes(reader.ReadByte());
            // Rights are checked view by view: one that has just changed hands is left out, and
            // the rest of the batch still goes through.
            if (Room.ControllerOf(viewId) == sender)
                _writer.WriteInt16((short)viewId).WriteByte((byte)state.Count).WriteBytes(state);
        }

        // The header is 9 bytes, the kind and a long. If no state was added to it, there is
        // nothing to send.
        if (_writer.Length > headerLength)
            Broadcast(exceptActor: sender, reliable: false);
    }

    private void RelayOwner(int sender, MessageReader reader)
    {
        int viewId = reader.ReadViewId();
        int owner = reader.ReadUpTo(ViewIds.LastActor);
        reader.ExpectEnd();
        // A creator may reclaim its view from any owner, without controlling it. That removes an
        // entry instead of adding one, so it works even when Owners is full. Handing on needs
        // control of the view, and an owner who is active or 0 for the room.
        bool isTakenBack = owner == sender && ViewIds.CreatorOf(viewId) == sender;
        bool isHandedOn = Room.ControllerOf(viewId) == sender && (owner == 0 || Room.IsActive(owner)) && !Room.Owners.IsFull;
        if (isTakenBack || isHandedOn)
            Room.Owners[viewId] = owner;

        // The sender has already acted on its request, so it always hears the outcome.
        _writer.Begin(MessageKind.Owner).WriteInt16((short)viewId).WriteByte((byte)Room.Owners[viewId]);
        if (isTakenBack || isHandedOn)
            Broadcast();
        else
            SendTo(sender);
    }

    private void WriteEvent(int sender, byte code, ReadOnlySpan<byte> payload) =>
        _writer.Begin(MessageKind.Event).WriteInt64(Milliseconds).WriteByte((byte)sender).WriteByte(code).WriteBytes(payload);

    private void SendTo(int actor)
    {
        foreach (var place in _places)
        {
            // An inactive player keeps a place without a Peer and is passed over; the message is
            // not stored for a rejoin.
            if (place.Player.ActorNumber == actor)
                place.Peer?.Send(_writer);
        }
    }

    private void Broadcast(int exceptActor = 0, bool reliable = true)
    {
        foreach (var place in _places)
        {
            if (place.Player.ActorNumber != exceptActor)
                place.Peer?.Send(_writer, reliable);
        }
    }
}

namespace Skyreign.Rooms;

public sealed partial class RoomClient
{
    private const int StreamHeaderBytes = sizeof(short) + sizeof(byte);

    private readonly MessageWriter _streams = new();
    private readonly MessageReader _streamReader = new();
    private int _lastViewOffset;

    public IViewListener? Views { get; set; }

    public CustomTypes CustomTypes { get; } = new();

    /// <summary>An id for a view that this client creates and owns. Ids are used again after 499 more.</summary>
    public int NewViewId()
    {
        _lastViewOffset = _lastViewOffset % ViewIds.LastClientOffset + 1;
        return Math.Max(1, LocalActor) * ViewIds.BlockSize + _lastViewOffset;
    }

    /// <summary>The owner's actor number, or 0 for the room.</summary>
    public int OwnerOf(int viewId) => IsOffline ? LocalActor : Room?.Owners[viewId] ?? 0;

    /// <summary>
    /// Whether this client runs the view: it owns it, or it is the master and the view has no active owner. True for every view in
    /// offline mode, and for none while the connection is lost.
    /// </summary>
    public bool Controls(int viewId) => IsOffline || Room?.ControllerOf(viewId) == LocalActor;

    /// <summary>
    /// Takes effect here at once. The service allows it to the view's controller, and to its creator taking it back; otherwise it
    /// corrects this client.
    /// </summary>
    public void TransferView(int viewId, int newOwner)
    {
        if (Room is null || viewId == ViewIds.None)
            return;

        Room.Owners[viewId] = newOwner;
        Send(_writer.Begin(MessageKind.Owner).WriteInt16(checked((short)viewId)).WriteByte(checked((byte)newOwner)));
    }

    /// <summary>Reliable. Returns whether this client is a receiver too, in which case the caller runs the call itself.</summary>
    public bool SendCall(int viewId, string name, Receivers receivers, params ReadOnlySpan<object?> arguments)
    {
        ArgumentOutOfRangeException.ThrowIfEqual((int)receivers, (int)Receivers.Plugin, nameof(receivers));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(arguments.Length, RoomLimits.CallArguments, nameof(arguments));
        if (receivers == Receivers.Master && IsMaster)
            return true;

        if (HasAudience(viewId))
        {
            _writer.Begin(MessageKind.Call).WriteBool(receivers == Receivers.Master).WriteInt16(checked((short)viewId)).WriteText(name);
            _writer.WriteByte((byte)arguments.Length);
            foreach (object? argument in arguments)
                _writer.WriteValue(argument, CustomTypes);

            Send(_writer);
        }

        return receivers == Receivers.All;
    }

    /// <summary>Unreliable; goes to the others with the next <see cref="Flush"/>, stamped with the server time.</summary>
    public void SendStream(int viewId, ReadOnlySpan<byte> state)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(state.Length, RoomLimits.StreamBytes, nameof(state));
        if (!HasAudience(viewId))
            return;

        if (_streams.Length + StreamHeaderBytes + state.Length > RoomLimits.StreamBatchBytes)
            SendStreams();

        if (_streams.Length == 0)
            _streams.Begin(MessageKind.Streams).WriteInt64(ServerNow);

        _streams.WriteInt16(checked((short)viewId)).WriteByte((byte)state.Length).WriteBytes(state);
    }

    private bool HasAudience(int viewId) => viewId > ViewIds.None && ActivePlayers.Count > 1;

    private void SendStreams()
    {
        if (_streams.Length > 0)
            Send(_streams, reliable: false);

        _streams.Clear();
    }

    private void OnCall()
    {
        _reader.ReadBool(); // Whether it was for the master alone: that concerned the service.
        int viewId = _reader.ReadViewId();
        string name = _reader.ReadText();
        try
        {
            var arguments = new object?[_reader.ReadByte()];
            for (int i = 0; i < arguments.Length; i++)
                arguments[i] = _reader.ReadValue(CustomTypes);

            Views?.OnCall(viewId, name, arguments);
        }
        catch (Exception error) when (IsContained(error))
        {
            OnFault?.Invoke(error);
        }
    }

    private void OnStreams()
    {
        double sentAt = _reader.ReadInt64() / 1000.0;
        while (_reader.Remaining > 0)
        {
            int viewId = _reader.ReadViewId();
            var state = _reader.ReadBytes(_reader.ReadByte());
            try
            {
                // The last states of an earlier controller may still be under way after a takeover.
                if (!Controls(viewId))
                    Views?.OnStream(viewId, _streamReader.Open(state), sentAt);
            }
            catch (Exception error) when (IsContained(error))
            {
                OnFault?.Invoke(error);
            }
        }
    }

    // The service cannot judge the inside of a stream or a custom value, so a bad one must not cost the receiver its connection.
    private bool IsContained(Exception error) => OnFault is not null || error is MalformedMessageException;
}

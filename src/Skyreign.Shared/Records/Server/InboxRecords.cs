/*
 * Carries messages to and from a player's inbox. Request has a slot for each of the get, clear and
 * send records, while the others bring back messages or tell whether one was sent.
 */
namespace S;

/// <summary>A payload with the name of its type.</summary>
[Record]
public sealed class ServerMessage
{
    /// <summary>
    /// The bytes alone do not tell their type; MessageType must be read first to choose the record
    /// to decode.
    /// </summary>
    [Key(1)] public byte[]? Data;
    [Key(2)] public string? MessageType;
}

[Record]
public sealed class ServerMessagesInbox
{
    [Key(1)] public List<ServerMessage>? Messages = [];
}

[Record]
public sealed class GetServerMessagesInbox
{
    [Key(1)] public bool GetBroadcasts;
    [Key(2)] public long LastSeenBroadcastSerialId;
    [Key(3)] public string? DeviceLanguage;
    [Key(4)] public int Sequence;
    [Key(5)] public long StateBirthday;
}

[Record]
public sealed class ClearServerMessagesInbox;

[Record]
public sealed class SendServerMessage
{
    [Key(1)] public ServerMessage? Message;
}

[Record]
public sealed class SendServerMessageResponse
{
    [Key(1)] public bool MessageSent;
}

[Record]
public sealed class SendMessageResponse
{
    [Key(1)] public bool MessageSent;
}

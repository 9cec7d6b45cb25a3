/*
 * Carries a LocalizedMessage inside a ServerMessage as UTF-8 JSON, tagged with the class name.
 * Reading does not check that tag, so callers must.
 */
using System.Text.Json;

namespace ServerShared.Messaging;

public static class LocalizedMessageHelper
{
    /// <summary>
    /// The serializer ignores public fields by default, and LocalizedMessage has only fields, so
    /// without this option its data would be lost.
    /// </summary>
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    public static ServerMessage ToServerMessage(this LocalizedMessage message) =>
        new() { MessageType = nameof(LocalizedMessage), Data = JsonSerializer.SerializeToUtf8Bytes(message, WithFields) };

    public static LocalizedMessage? FromServerMessage(ServerMessage message) =>
        JsonSerializer.Deserialize<LocalizedMessage>(message.Data, WithFields);
}

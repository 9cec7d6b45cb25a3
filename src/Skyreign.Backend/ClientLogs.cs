using System.Text.Json;
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Backend;

/// <summary>
/// Keeps what clients report, as JSON lines in a file a day. Only the server's own date goes into a file's name, and a message names
/// its player by the short id: the full one, which the game sends, opens the profile.
/// </summary>
public sealed class ClientLogs(string folder, Func<Guid, int?> shortIdOf)
{
    // Anyone may post here, and the profiles share the disk.
    private const long LargestFile = 128 << 20;

    // The game posts its own messages, under one player or two when it has gone online; a post that names more is not looked up further.
    private const int PlayersAPost = 4;

    private readonly Lock _gate = new();

    public void Write(LogMessagesGroup group)
    {
        Dictionary<Guid, int?> shortIds = group.Messages.Select(message => message.PlayerId).Where(id => id != Guid.Empty).Distinct()
            .Take(PlayersAPost).ToDictionary(id => id, shortIdOf);
        Append("messages", group.Messages.Select(message => new
        {
            message.Time,
            message.Message,
            message.Tag,
            message.Type,
            ShortId = shortIds.GetValueOrDefault(message.PlayerId),
            message.Game,
            message.BuildVersion,
            message.Platform,
        }));
    }

    public void Count(LogErrorsPack pack) => Append(
        "errors",
        pack.Errors.CountBy(error => error ?? "")
            .Select(error => new { Time = DateTime.UtcNow, pack.Game, Error = error.Key, Count = error.Value }));

    private void Append<T>(string kind, IEnumerable<T> entries)
    {
        lock (_gate)
        {
            Directory.CreateDirectory(folder);
            using var file = new FileStream(Path.Combine(folder, $"{kind}-{DateTime.UtcNow:yyyy-MM-dd}.jsonl"), FileMode.Append);
            foreach (T entry in entries.TakeWhile(_ => file.Position < LargestFile))
                file.Write([.. JsonSerializer.SerializeToUtf8Bytes(entry), (byte)'\n']);
        }
    }
}

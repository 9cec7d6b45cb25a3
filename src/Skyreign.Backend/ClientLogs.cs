using System.Text.Json;
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Backend;

/// <summary>Keeps what clients report, as JSON lines in a file a day. Only the server's own date goes into a file's name.</summary>
public sealed class ClientLogs(string folder)
{
    // Anyone may post here, and the profiles share the disk.
    private const long LargestFile = 128 << 20;

    private readonly Lock _gate = new();

    public void Write(LogMessagesGroup group) => Append("messages", group.Messages);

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

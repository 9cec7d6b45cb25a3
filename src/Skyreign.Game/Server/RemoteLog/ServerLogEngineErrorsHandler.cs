using System.Collections.Concurrent;
using System.Text.Json;
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Server;

/// <summary>Posts the texts of the engine log's errors once a second, for the log server to count. A failed post is not repeated.</summary>
public sealed class ServerLogEngineErrorsHandler : Component
{
    private readonly ConcurrentQueue<string> _errors = []; // Any thread may log.

    [Dependency] private Config _config = null!;

    protected override void OnStarted()
    {
        Services.Inject(this);
        Log.Written += Collect;
        StartRoutine(Send());
    }

    protected override void OnDestroyed() => Log.Written -= Collect;

    private void Collect(LogEntry entry)
    {
        if (entry.Kind is LogKind.Error or LogKind.Exception)
            _errors.Enqueue(entry.Message);
    }

    private IEnumerator<Wait> Send()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (_errors.IsEmpty)
                continue;

            var pack = new LogErrorsPack { Game = ServerLog.GameName };
            while (_errors.TryDequeue(out string? error))
                pack.Errors.Add(error);
            _ = new HttpPost(_config.LogServer + "CountLogError.ashx", JsonSerializer.SerializeToUtf8Bytes(pack));
        }
    }
}

using System.Text.Json;
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Server;

public partial class ServerLog
{
    private const int LargestFile = 1 << 20;

    public float MaxSyncDelay = 2f; // Real seconds after the start in which nothing is posted.
    public int MaxResendAttemps = 15;

    private HttpPost? _request;

    private static string FilePath => SaveFolder.PathOf("serverLog.bin");

    protected override void OnStarted()
    {
        if (_sharedTime != null && _requestQueue != null && _config is { LogServerEnabled: true })
            StartRoutine(Send(_config.LogServer));
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
            SaveQueue();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            SaveQueue();
    }

    protected override void OnQuit() => SaveQueue();

    protected override void OnDestroyed() => _request?.Dispose();

    private static void TryFile(Action<string> operation)
    {
        try
        {
            operation(FilePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            // Diagnostics are not worth troubling the player.
        }
    }

    private IEnumerator<Wait> Send(string server)
    {
        while (true)
        {
            if (_messages.Messages.Count > 0 && Clock.RealTime > MaxSyncDelay)
                yield return Wait.For(SendBatch(server));
            yield return Wait.RealSeconds(1f);
        }
    }

    private IEnumerator<Wait> SendBatch(string server)
    {
        int messagesToSendCount = _messages.Messages.Count;
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(_messages);
        TryFile(path => File.WriteAllBytes(path, body));
        for (int resend = 0; resend <= MaxResendAttemps; resend++)
        {
            if (resend > 0)
                yield return Wait.RealSeconds(resend);

            _request = new HttpPost(server + "WriteLog.ashx", body);
            do
                yield return Wait.RealSeconds(1f);
            while (!_request.IsFinished);

            if (_request.Error == null)
            {
                _messages.Messages.RemoveRange(0, messagesToSendCount);
                TryFile(File.Delete);
                yield break;
            }
        }

        Engine.Log.Error("Unable to send log to server " + server);
    }

    private void SaveQueue()
    {
        if (_config is { LogServerEnabled: true })
            TryFile(path => File.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(_messages)));
    }

    private void RestoreQueue() => TryFile(path =>
    {
        if (new FileInfo(path).Length <= LargestFile)
        {
            _messages.Messages.InsertRange(0, JsonSerializer.Deserialize<LogMessagesGroup>(File.ReadAllBytes(path))?.Messages ?? []);
            return;
        }

        File.Delete(path);
        Engine.Log.Info("Server log is too big. Destroying server log");
    });
}

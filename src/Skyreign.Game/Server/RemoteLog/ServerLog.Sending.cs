using System.Text.Json;
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Server;

public partial class ServerLog
{
    private const int LargestFile = 1 << 20;

    /// <summary>What one post holds at most, well within what the server takes; the rest goes in the posts after it.</summary>
    internal const int LargestPost = 256 << 10;

    private static readonly int EmptyPost = JsonSerializer.SerializeToUtf8Bytes(new LogMessagesGroup()).Length;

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

    /// <summary>
    /// The body of the next post: the oldest messages that fit in <see cref="LargestPost"/>, and at least one. Messages pile up while
    /// the server is away, and all of them at once could be more than it takes.
    /// </summary>
    internal static (byte[] Body, int Count) NextPost(List<LogMessage> messages)
    {
        int count = 0;
        for (long size = EmptyPost; count < messages.Count; count++)
        {
            // Each message with the comma before it.
            size += JsonSerializer.SerializeToUtf8Bytes(messages[count]).Length + 1;
            if (size > LargestPost && count > 0)
                break;
        }

        return (JsonSerializer.SerializeToUtf8Bytes(new LogMessagesGroup { Messages = messages[..count] }), count);
    }

    private IEnumerator<Wait> SendBatch(string server)
    {
        var (body, messagesToSendCount) = NextPost(_messages.Messages);
        SaveQueue();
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
                if (_messages.Messages.Count > 0)
                    SaveQueue();
                else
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

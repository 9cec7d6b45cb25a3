#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Replays the recorded requests against the configured server, as a new player in each pass.</summary>
public sealed class RequestQueueBenchmark : Component
{
    private const int _passes = 10;
    private const string ScratchSuffix = "-benchmark";

    private Config _config = null!;
    private RequestQueue? _queue;
    private IStorage? _scratch;
    private Response? _answer;
    private string _status = "";

    protected override void OnStarted()
    {
        _config = Resources.Require<SkyreignConfig>(SkyreignConfig.ResourcePath);
        _config.DebugWriteRequestsOnDisk = false;
        ContainerHolder.Container = new Container().RegisterEngineSingleton<IUpdateProvider, UpdateProvider>().RegisterInstance(_config)
            .RegisterCustom(() => _scratch!).RegisterCustom(() => _queue!);
        Initializer.RegisterData();
        _config.OnInjected();

        string path = RequestQueue.RequestsLogPath;
        if (_config.UseLocalState || !File.Exists(path))
            Report($"Nothing to replay: {path} is recorded by playing online with {nameof(Config.DebugWriteRequestsOnDisk)}.");
        else
            StartRoutine(Replay(RecordCodec.Decode<BenchmarkRequest>(File.ReadAllBytes(path))?.SerializedRequest ?? []));
    }

    protected override void OnUpdate() => DebugPanel.AtRight(Display.Width / 2f).Label(_status);

    protected override void OnDestroyed() => ClosePass();

    private IEnumerator<Wait> Replay(List<byte[]> bodies)
    {
        double start = Clock.RealTime;
        int total = 0;
        for (int pass = 1; pass <= _passes; pass++)
        {
            _status = $"Pass {pass} of {_passes}";
            RequestQueue queue = OpenPass();
            queue.SendRequest(nameof(InitRequest), new Request { InitRequest = new() }, NoteAnswer);
            yield return Wait.For(WaitForAnswer());
            if (bodies.Count == 0 || queue.PlayerId == Guid.Empty)
                yield break;

            // One at a time, as the queue would send them anyway: a recorded login starts a new session.
            total += bodies.Count;
            foreach (byte[] body in bodies)
            {
                queue.SendRequestSerialized(Readdress(body, queue), NoteAnswer);
                yield return Wait.For(WaitForAnswer());
            }
        }

        Report("Total requests: " + total);
        Report("Spent time: " + (Clock.RealTime - start));
    }

    private IEnumerator<Wait> WaitForAnswer()
    {
        yield return Wait.Until(() => _answer != null);
        if (_answer!.ResponseCode != ResponseCode.OK)
            Log.Warning($"Response code: {_answer.ResponseCode}");
        _answer = null;
    }

    // The player's own store would make the server replay everything onto the real profile.
    private RequestQueue OpenPass()
    {
        ClosePass();
        Preferences.Set(RequestQueue.PlayerIdKey, -1);
        File.Delete(Storage.DefaultPath(ScratchSuffix));
        _scratch = Storage.MakeDefaultStorage(ScratchSuffix);
        _queue = new RequestQueue();
        _queue.OnFailed += (refusal, _) => _answer = refusal;
        return _queue;
    }

    private void ClosePass()
    {
        _queue?.Dispose();
        _scratch?.Dispose();
    }

    private byte[] Readdress(byte[] body, RequestQueue queue)
    {
        DataCollection recorded = RecordCodec.Decode<DataCollection>(MessageCoder.GetData(body))!;
        Request header = RecordCodec.Decode<Request>(recorded.Request)!;
        (header.UserId, header.SessionId) = (queue.PlayerId.ToByteArray(), queue.SessionId);
        var envelope = new DataCollection { Request = RecordCodec.Encode(header), Data = recorded.Data, State = recorded.State };
        return new MessageCoder(_config.SigningKey).AddSignature(RecordCodec.Encode(envelope));
    }

    private void NoteAnswer(Response answer, DataCollection envelope) => _answer = answer;

    private void Report(string line)
    {
        Log.Info(line);
        _status += "  " + line;
    }
}
#endif

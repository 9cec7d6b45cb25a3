/*
 * Takes one queued call through its attempts. ProcessRequest runs on each update and never blocks:
 * it waits for the item's next attempt time, starts a post, then polls it until it finishes or
 * times out. FinishAttempt sorts the outcome. Transport errors, bad statuses, unreadable bodies
 * and bad signatures go to ProcessRequestFail, which schedules another attempt without an upper
 * limit, while other answers go to TakeAnswer and end the call.
 */
using System.Net;

namespace Skyreign.Server;

public sealed partial class RequestQueue
{
    public const int MaxAttempsToWarning = 3;
    public const float ConnectionTimeout = 15f; // Seconds, like the delays.

    private const float InitialDelay = 1f;
    private const float NextDelayCoeff = 1f;
    private const float MaxDelay = 1f;

    /// <summary>
    /// Built on first use, once the constructor has had _config injected, and then kept for later
    /// requests.
    /// </summary>
    private MessageCoder Coder => field ??= new MessageCoder(_config.SigningKey);

    /// <summary>
    /// With the present constants each delay is one second: attempt 5 gives min(1 × 1^5, 1) = 1.
    /// </summary>
    public static float CalculateDelay(int attempt) => MathF.Min(InitialDelay * MathF.Pow(NextDelayCoeff, attempt), MaxDelay);

    /// <summary>
    /// The answer is wrapped twice: the envelope holds the response as encoded bytes, which are
    /// decoded in turn. A missing layer throws the same exception as broken data, so the caller
    /// needs one handler.
    /// </summary>
    private static (Response, DataCollection) Decode(byte[] answer) =>
        RecordCodec.Decode<DataCollection>(answer) is { Response: { } bytes } envelope
        && RecordCodec.Decode<Response>(bytes) is { } response
            ? (response, envelope)
            : throw new RecordFormatException("The answer holds no response.");

    private void ProcessRequest(RequestQueueItem item)
    {
        if (item.Finished || item.NextAttemptTimestamp > Clock.RealTime)
            return;

        HttpPost post = item.Loader ?? RunRequest(item);
        // Checked before IsFinished, so an answer first seen after more than 15 seconds is
        // discarded and the call repeated. A post started just above has its start time set to now
        // and cannot time out here.
        if (Clock.RealTime - item.LoadingBeginTimestamp > ConnectionTimeout)
            ProcessRequestFail(item, $"Can't process request: Connection timeout. Attemp: {item.FailureCount}", critical: false);
        else if (post.IsFinished)
            FinishAttempt(item, post);
    }

    private HttpPost RunRequest(RequestQueueItem item)
    {
        // Stamped and signed again at each attempt, because another answer may have changed the
        // player's id or the session meanwhile. A call queued as a ready body has no header and
        // goes out unchanged.
        if (item.Header is { } header)
        {
            header.UserId = PlayerId.ToByteArray();
            header.SessionId = SessionId;
            var envelope = new DataCollection { Request = RecordCodec.Encode(header), Data = item.Data, State = item.State };
            item.PostData = Coder.AddSignature(RecordCodec.Encode(envelope));
        }

        TryStoreCommandOnDisk(item.PostData);
        item.Loader = new HttpPost($"{_config.DynamicURL.TrimEnd('/')}/{item.Method}", item.PostData);
        item.LoadingBeginTimestamp = Clock.RealTime;
        return item.Loader;
    }

    private void FinishAttempt(RequestQueueItem item, HttpPost post)
    {
        if (post.Error != null)
        {
            ProcessRequestFail(item, $"Can't process request: {post.Error.Message} Attemp: {item.FailureCount}", critical: false);
            return;
        }

        // A server that asks to be asked again later, for a full disk, too many new accounts or a body that came too slowly, is as
        // one out of reach for now.
        if (post.Status != HttpStatusCode.OK)
        {
            // 503, 429 and 408 are passing; a 404 or 500 is critical. Both kinds are repeated, but
            // critical ones are logged as errors and always reported as a problem, not a warning.
            bool isPassing = post.Status is HttpStatusCode.ServiceUnavailable or HttpStatusCode.TooManyRequests
                or HttpStatusCode.RequestTimeout;
            ProcessRequestFail(
                item, $"Server return wrong response code: {(int)post.Status} with message: {post.Reason}", critical: !isPassing);
            return;
        }

        Response response;
        DataCollection envelope;
        try
        {
            (response, envelope) = Decode(post.Answer);
        }
        catch (RecordFormatException error)
        {
            ProcessRequestFail(item, $"Can't process request - broken data: {error.Message} Attemp: {item.FailureCount}", critical: true);
            return;
        }

        // Counts as a failed attempt, not as an answer, so the item stays queued.
        if (response.ResponseCode == ResponseCode.BAD_SIGNATURE)
            ProcessRequestFail(item, $"Can't process request - bad signature. Attemp: {item.FailureCount}", critical: true);
        else
            TakeAnswer(item, response, envelope);
    }

    private void ProcessRequestFail(RequestQueueItem item, string message, bool critical)
    {
        if (critical)
            Log.Error(message);
        else
            Log.Info(message);

        item.FailureCount++;
        ScheduleRestartRequest(item);
        // Raised at the third failure and at each one after it. The messages show the count from
        // before the increment, so the first failure reads 0.
        if (item.FailureCount >= MaxAttempsToWarning)
            (_config.EnableOfflineSharedLogic && !critical ? OnConnectionWarning : OnConnectionProblem)
                ?.Invoke(null, new IOException(message));
    }

    private static void ScheduleRestartRequest(RequestQueueItem item)
    {
        item.NextAttemptTimestamp = Clock.RealTime + CalculateDelay(item.FailureCount);
        // Clearing the loader is what makes ProcessRequest start a new post when the delay is
        // over.
        item.Abort();
    }

    private void TryStoreCommandOnDisk(byte[] body)
    {
        // Called from RunRequest, so repeated attempts are recorded too, each as an entry of its
        // own.
        if (!_config.DebugWriteRequestsOnDisk)
            return;

        try
        {
            string path = RequestsLogPath;
            BenchmarkRequest? log = File.Exists(path) ? RecordCodec.Decode<BenchmarkRequest>(File.ReadAllBytes(path)) : null;
            AtomicFile.Write(
                path, RecordCodec.Encode(new BenchmarkRequest { SerializedRequest = [.. log?.SerializedRequest ?? [], body] }));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or RecordFormatException)
        {
            Log.Warning($"The request could not be recorded: {error.Message}");
        }
    }
}

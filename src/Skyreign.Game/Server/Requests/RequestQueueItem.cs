namespace Skyreign.Server;

/// <summary>One queued call. Its times are real seconds since the start.</summary>
public sealed class RequestQueueItem
{
    public string? Method { get; init; }

    /// <summary>Null for a call that was queued as a ready body.</summary>
    public Request? Header { get; init; }

    public byte[]? Data { get; init; }

    public byte[]? State { get; init; }

    /// <summary>Runs only for an OK answer.</summary>
    public Action<Response, DataCollection>? OnComplete { get; init; }

    /// <summary>The signed body of the latest attempt.</summary>
    public byte[] PostData { get; internal set; } = [];

    public HttpPost? Loader { get; internal set; }

    public double LoadingBeginTimestamp { get; internal set; }

    public double NextAttemptTimestamp { get; internal set; }

    public int FailureCount { get; internal set; }

    /// <summary>An answer has been decoded, whatever its code.</summary>
    public bool Finished { get; internal set; }

    internal void Abort()
    {
        Loader?.Dispose();
        Loader = null;
    }
}

using System.Net;

namespace Skyreign.Server;

/// <summary>A POST that transfers in the background and is polled. Disposing aborts it.</summary>
public sealed class HttpPost : IDisposable
{
    private const int LargestAnswer = 32 << 20;

    private static readonly HttpClient Local = MakeClient(useProxy: false);
    private static readonly HttpClient Remote = MakeClient(useProxy: true);

    private readonly CancellationTokenSource _abort = new();
    private volatile bool _isFinished;

    public HttpPost(string address, byte[] body)
    {
        CancellationToken abort = _abort.Token;
        _ = Task.Run(() => Transfer(address, body, abort));
    }

    /// <summary>The other properties are set once this is.</summary>
    public bool IsFinished => _isFinished;

    /// <summary>Why no answer came.</summary>
    public Exception? Error { get; private set; }

    public HttpStatusCode Status { get; private set; }

    public string? Reason { get; private set; }

    public byte[] Answer { get; private set; } = [];

    public void Dispose() => _abort.Cancel();

    private static HttpClient MakeClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            MaxResponseContentBufferSize = LargestAnswer,
        };

    private async Task Transfer(string address, byte[] body, CancellationToken abort)
    {
        try
        {
            var uri = new Uri(address);
            using var content = new ByteArrayContent(body);
            using HttpResponseMessage answer = await (uri.IsLoopback ? Local : Remote).PostAsync(uri, content, abort);
            (Status, Reason) = (answer.StatusCode, answer.ReasonPhrase);
            Answer = await answer.Content.ReadAsByteArrayAsync(abort);
        }
        catch (Exception error)
        {
            Error = error;
        }

        _isFinished = true;
    }
}

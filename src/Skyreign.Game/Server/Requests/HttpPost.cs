using System.Net;

namespace Skyreign.Server;

/// <summary>
/// A POST that transfers on a thread of its own and is polled. Disposing aborts it. It waits for no worker of the shared pool,
/// which texture decoding, path searches and sound rendering may keep busy for longer than the request queue's patience.
/// </summary>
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
        new Thread(() => Transfer(address, body, abort)) { IsBackground = true, Name = "HTTP post" }.Start();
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

    // Blocking calls all the way, so that no step of the transfer waits for a worker of the pool.
    private void Transfer(string address, byte[] body, CancellationToken abort)
    {
        try
        {
            var uri = new Uri(address);
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new ByteArrayContent(body) };
            using HttpResponseMessage answer = (uri.IsLoopback ? Local : Remote).Send(request, abort);
            (Status, Reason) = (answer.StatusCode, answer.ReasonPhrase);
            using var copy = new MemoryStream();
            answer.Content.ReadAsStream(abort).CopyTo(copy);
            Answer = copy.ToArray();
        }
        catch (Exception error)
        {
            Error = error;
        }

        _isFinished = true;
    }
}

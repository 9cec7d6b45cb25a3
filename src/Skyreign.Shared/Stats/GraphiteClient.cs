using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace ServerShared;

/// <summary>
/// Sends each stat as a line of the Graphite plaintext protocol. While the connection is down it keeps a bounded backlog and
/// reconnects in the background, so no sender ever waits for a connection. Any thread may send.
/// </summary>
public sealed class GraphiteClient : StatsClient, IDisposable
{
    private const int BacklogLines = 50000;

    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(10);

    private readonly string _host;
    private readonly int _port;
    private readonly Action<string> Log;
    private readonly LimitedQueue<string> _messageQueue = new(BacklogLines);
    private readonly Lock _sync = new();
    private volatile TcpClient? _client = new();
    private bool connecting;
    private DateTime _retryTime;

    /// <param name="warn">Receives the warnings; without it they go to standard error.</param>
    public GraphiteClient(string host, int port, Action<string>? warn = null)
    {
        (_host, _port, Log) = (host, port, warn ?? Console.Error.WriteLine);
        ValidateConnection();
    }

    public override void SendStat(string counter, object value, long ts)
    {
        string line =
            string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", counter, value is float single ? (double)single : value, ts);
        if (_client == null)
        {
            Log($"Can't send stat {line}. Client disposed");
            return;
        }

        bool isConnected = ValidateConnection();
        lock (_messageQueue)
        {
            if (!isConnected || !TrySend(line))
                _messageQueue.Enqueue(line);
        }
    }

    /// <summary>Says whether the connection is up, and starts an attempt if it is not and one is due.</summary>
    public bool ValidateConnection()
    {
        lock (_sync)
        {
            if (_client is { Connected: true })
                return true;
            if (_client == null || connecting || _retryTime > DateTime.UtcNow)
                return false;

            (connecting, _retryTime) = (true, DateTime.UtcNow + RetryInterval);
            _client.Dispose();
            _client = new TcpClient();
            ThreadPool.QueueUserWorkItem(Connect, _client, preferLocal: false);
            return false;
        }
    }

    /// <summary>The backlog is not sent.</summary>
    public void Dispose()
    {
        lock (_sync)
        {
            _client?.Dispose();
            _client = null;
        }
    }

    private static bool IsConnectionFailure(Exception exception) =>
        exception is IOException or SocketException or InvalidOperationException;

    private bool TrySend(string line)
    {
        try
        {
            NetworkStream stream = _client?.GetStream() ?? throw new ObjectDisposedException(nameof(GraphiteClient));
            for (; _messageQueue.TryPeek(out string? waiting); _messageQueue.Dequeue())
                stream.Write(Encoding.UTF8.GetBytes(waiting + "\n"));
            stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
            return true;
        }
        catch (Exception exception) when (IsConnectionFailure(exception))
        {
            Log("Can't send stat. Error: " + exception.Message);
            return false;
        }
    }

    private void Connect(TcpClient client)
    {
        try
        {
            client.Connect(_host, _port);
        }
        catch (Exception exception)
        {
            Log($"{_host}:{_port} connection error: {exception.Message}");
        }

        lock (_sync)
            connecting = false;
    }
}

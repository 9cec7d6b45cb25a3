#if DEVELOPMENT
using System.Net;
using System.Net.Sockets;

namespace Skyreign.Debugging;

/// <summary>Finds out on a worker thread whether a host name resolves, and tells on the main thread.</summary>
public sealed class DnsResolverTest : Component
{
    private string _hostName = "";
    private Action<bool> _onResult = _ => { };
    private Thread? _worker;
    private Exception? _exception;
    private volatile bool _isRunning;

    public static void TestHost(string hostName, Action<bool> onResult) =>
        new SceneObject(nameof(DnsResolverTest)).Add(new DnsResolverTest { _hostName = hostName, _onResult = onResult }).Object.KeepAcrossLoads();

    protected override void OnStarted()
    {
        _isRunning = true;
        _worker = new Thread(Resolve) { IsBackground = true, Name = nameof(DnsResolverTest) };
        _worker.Start();
    }

    protected override void OnUpdate()
    {
        if (_isRunning)
            return;

        Object.Destroy();
        if (_exception != null)
            Log.Error(_exception.ToString());
        _onResult(_exception == null);
    }

    protected override void OnDisabled() => _worker?.Join();

    private void Resolve()
    {
        try
        {
            Dns.GetHostAddresses(_hostName);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            _exception = error;
        }

        _isRunning = false;
    }
}
#endif

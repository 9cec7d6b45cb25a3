/*
 * Answers HTTP requests on a free local port from a background thread, without looking at what was
 * asked. Tests change Status, Response and RawAnswer while it runs; the loop reads them anew for
 * each call, so a change shows in the next answer that is built. Disposing closes the listener,
 * which ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Skyreign.Playthroughs;

/// <summary>A game server that gives whatever answer a test wants, also ones that the real one never would.</summary>
public sealed class ScriptedServer : IDisposable
{
    public static readonly string Key = new('7', 32);

    private readonly HttpListener _listener = new();

    public ScriptedServer()
    {
        // Port 0 lets the system choose a free port, which the endpoint reports only while the
        // probe is started; the probe closes before the listener takes the port over.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Address = $"http://{probe.LocalEndpoint}";
        }

        _listener.Prefixes.Add(Address + "/");
        _listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Address { get; }

    public Response Response { get; set; } = new() { ResponseCode = ResponseCode.OK, Timestamp = DateTime.UtcNow.Ticks };

    public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;

    /// <summary>Sent in place of the response.</summary>
    public byte[]? RawAnswer { get; set; }

    public void Dispose() => _listener.Close();

    private void Serve()
    {
        // Encoded once, so answers carry the same fresh profile whatever commands came in.
        byte[] profile = RecordCodec.Encode(new SRDefaultStateFactory().MakeDefaultState(Guid.NewGuid()));
        while (_listener.IsListening)
        {
            try
            {
                // Blocks until a call comes; closing the listener makes it throw, and the loop
                // condition then ends the thread.
                HttpListenerContext call = _listener.GetContext();
                call.Request.InputStream.CopyTo(Stream.Null);
                call.Response.StatusCode = (int)Status;
                call.Response.Close(
                    RawAnswer ?? RecordCodec.Encode(new DataCollection { Response = RecordCodec.Encode(Response), Data = profile }),
                    willBlock: true);
            }
            catch (Exception error) when (error is HttpListenerException or InvalidOperationException or IOException)
            {
                // The client has gone, or the test has ended.
            }
        }
    }
}

/*
 * Holds one side's links and traffic counts, and delivers only when polled, on the caller's
 * thread.
 */
namespace Skyreign.Rooms;

internal sealed class MemoryEndpoint(LinkSettings settings, ILinkListener listener) : IEndpoint
{
    private readonly List<MemoryLink> _links = [];

    public LinkSettings Settings => settings;

    public ILinkListener Listener => listener;

    public long BytesReceived { get; set; }

    public long BytesSent { get; set; }

    public bool IsDisposed { get; private set; }

    public void Add(MemoryLink link) => _links.Add(link);

    public void Poll()
    {
        // By index, since a callback that connects may add a link during the loop; closed links go
        // afterwards.
        for (int i = 0; i < _links.Count; i++)
            _links[i].Poll();

        _links.RemoveAll(link => link.IsClosed);
    }

    public void Flush()
    {
        // A message is under way from the moment it is sent.
    }

    public void Dispose()
    {
        // From here on, new connections find no service.
        IsDisposed = true;
        _links.ForEach(link => link.Close());
    }
}

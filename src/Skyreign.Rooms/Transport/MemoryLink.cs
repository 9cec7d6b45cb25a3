/*
 * Simulates a connection as two linked ends that share one client's line, and so its delay, loss
 * and cuts. Send puts a copy with a due time into the other end's queue, and nothing arrives until
 * that end is polled. Poll first checks for silence, then opens the link, delivers what is due,
 * and last reports a close by the other end.
 */
using System.Buffers;

namespace Skyreign.Rooms;

/// <summary>One end of an in-memory connection, with the messages that are on their way to it.</summary>
internal sealed class MemoryLink(MemoryTransport line, MemoryEndpoint endpoint) : ILink
{
    private const int ResendDelayMs = 25;

    private readonly Queue<(long Due, ArraySegment<byte> Bytes)> _reliable = new();
    private readonly Queue<(long Due, ArraySegment<byte> Bytes)> _unreliable = new();
    private MemoryLink? _other;
    private long _opensAt;
    private long _closesAt = long.MaxValue;
    private long _heardAt = line.Milliseconds;
    private bool _isOpen;

    public int RoundTripMs => 2 * line.DelayMs;

    public bool IsClosed { get; private set; }

    public static void Open(MemoryTransport line, MemoryEndpoint client, MemoryEndpoint? server)
    {
        // The client opens after a full round trip and the service after half: at 100 and 50 ms
        // with a delay of 50.
        var near = new MemoryLink(line, client) { _opensAt = line.Milliseconds + 2 * line.DelayMs };
        client.Add(near);
        if (server is null)
            return;

        near._other = new MemoryLink(line, server) { _opensAt = line.Milliseconds + line.DelayMs, _other = near };
        server.Add(near._other);
    }

    public void Send(ReadOnlySpan<byte> message, bool reliable)
    {
        endpoint.BytesSent += message.Length;
        if (IsClosed || _other is not { IsClosed: false } other || (!reliable && (line.IsCut || line.DrawLoss())))
            return;

        long due = line.Milliseconds + line.DelayMs;
        // Each loss costs a round trip and the resend delay: with a delay of 50, one loss makes a
        // message due after 175 ms instead of 50. DrawLoss caps the chance below one, so the loop
        // ends.
        while (reliable && line.DrawLoss())
            due += RoundTripMs + ResendDelayMs;

        var copy = new ArraySegment<byte>(ArrayPool<byte>.Shared.Rent(message.Length), 0, message.Length);
        message.CopyTo(copy);
        (reliable ? other._reliable : other._unreliable).Enqueue((due, copy));
    }

    public void Close()
    {
        // During a cut the other end gets no closing time, so it hears silence and times out
        // instead.
        if (!IsClosed && !line.IsCut)
            _other?._closesAt = line.Milliseconds + line.DelayMs;

        IsClosed = true;
    }

    public void Poll()
    {
        if (IsClosed)
            return;

        long now = line.Milliseconds;
        bool isSilent = line.IsCut || _other is null || (_other.IsClosed && _closesAt == long.MaxValue);
        if (isSilent)
        {
            if (now - _heardAt >= endpoint.Settings.DisconnectTimeoutMs)
                End(_isOpen ? DisconnectReason.TimedOut : DisconnectReason.Unreachable, _other is null ? "no service" : "silent");

            return;
        }

        // Any poll without silence restarts the timeout, even before the link opens.
        _heardAt = now;
        if (now < _opensAt)
            return;

        if (!_isOpen)
        {
            _isOpen = true;
            endpoint.Listener.OnOpened(this);
        }

        Deliver(_reliable, now);
        Deliver(_unreliable, now);
        // Messages already due are heard before the close, and a listener that closed the link
        // itself is not told.
        if (now >= _closesAt && !IsClosed)
            End(DisconnectReason.ClosedByPeer, "closed by the other end");
    }

    private void Deliver(Queue<(long Due, ArraySegment<byte> Bytes)> queue, long now)
    {
        // Stops at the first message not yet due, so a delayed one holds up those behind it;
        // IsClosed is checked again because a callback may close the link.
        while (!IsClosed && queue.TryPeek(out var message) && message.Due <= now)
        {
            queue.Dequeue();
            endpoint.BytesReceived += message.Bytes.Count;
            endpoint.Listener.OnReceived(this, message.Bytes);
            // The buffer goes back to the pool after the callback, so a listener must copy what it
            // keeps.
            ArrayPool<byte>.Shared.Return(message.Bytes.Array!);
        }
    }

    private void End(DisconnectReason reason, string detail)
    {
        IsClosed = true;
        endpoint.Listener.OnClosed(_isOpen ? this : null, reason, detail);
    }
}

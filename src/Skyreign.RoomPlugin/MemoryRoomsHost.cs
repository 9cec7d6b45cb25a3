/*
 * Runs the rooms service over an in-memory network with that network's clock, moving only when the
 * caller calls Update.
 */
namespace Skyreign.RoomPlugin;

public sealed class MemoryRoomsHost : RoomsHost
{
    private readonly MemoryNetwork _network;
    private readonly IEndpoint _endpoint;
    /// <summary>
    /// Numbers the lines from 1, so each gets its own seed and a run can be repeated.
    /// </summary>
    private int _lines;

    internal MemoryRoomsHost(RefereeRules rules, MemoryNetwork network, Action<string>? log, Random random)
        : base(rules, () => network.Milliseconds, random, log, RoomService.DefaultMalformedPerMinute)
    {
        _network = network;
        _endpoint = network.Listen(new LinkSettings(), Service);
    }

    /// <summary>A transport for one client.</summary>
    public MemoryTransport NewLine() => new(_network, seed: ++_lines);

    /// <summary>Call it after every step of the clock.</summary>
    public void Update()
    {
        // Polled first, so the service's update follows what has just arrived.
        _endpoint.Poll();
        Service.Update();
    }

    public override void Dispose() => _endpoint.Dispose();
}

/*
 * Sends room events and filters those that arrive. OnEvent drops unknown codes and senders without
 * the right to raise them, then passes the rest to EventParsed. StartBattle gets a further step
 * here: OnStartBattle checks the list of players, works out from the service's clock when the
 * match began, and fills the static state that the battle reads.
 */
namespace Skyreign.Multiplayer;

public sealed partial class RoomConnectionManager
{
    private const int ClockToleranceMs = 100;
    private const string EarlyStartText = "Negative delta time between local ServerTimestamp and timestamp StartBattle event.";

    /// <summary>Every room event that its sender was entitled to raise.</summary>
    public static event Action<NetworkEvents, byte[]?>? EventParsed;

    public void SendEventToOthers(NetworkEvents eventCode, byte[]? data) => Client.SendEvent((byte)eventCode, data, Receivers.Others);

    public void SendEventToPlugin(NetworkEvents eventCode, byte[]? data) => Client.SendEvent((byte)eventCode, data, Receivers.Plugin);

    /// <summary>For the master: calls the whole room to a map, by default the one whose turn it is, and lets nobody else in.</summary>
    public void GoToBattle(int? mapId = null)
    {
        CrashMetadata.Set("Number of Players", Client.ActivePlayers.Count.ToStringFast());
        RoomId = Client.Room?.Name;
        var call = new GoToBattleData { MapId = mapId ?? Initializer.Instance.GetMapIdInRotation() };
        Client.SendEvent((byte)NetworkEvents.GoToBattle, RecordCodec.Encode(call), Receivers.All);
        Client.SetRoomAccess(isOpen: false, isVisible: false);
    }

    public override void OnEvent(byte code, byte[]? payload, int sender)
    {
        var kind = (NetworkEvents)code;
        if (!Enum.IsDefined(kind))
            return;
        // Outside a room there is no master, so the plugin's actor number stands in for the
        // master's.
        if (!RoomEvents.MayRaise(kind, sender, Client.Room?.MasterActor ?? RoomEvents.PluginActor))
        {
            RoomEvents.ReportDropped($"{kind} of actor {sender}");
            return;
        }

        if (kind != NetworkEvents.Damage)
            Log.Info($"new event, code: {kind}");
        // Subscribers run first, so on StartBattle they see the match times and PlayerInfos as
        // they were before OnStartBattle.
        EventParsed?.Invoke(kind, payload);
        if (kind == NetworkEvents.StartBattle)
            OnStartBattle(payload);
    }

    private void OnStartBattle(byte[]? payload)
    {
        // The ids must be 0 to n - 1, each once, in any order: 2, 0, 1 passes, while 0, 1, 1 and
        // 1, 2, 3 are dropped. Null entries are ruled out first, as reading their ids would throw.
        if (!RoomEvents.TryRead(payload, out StartMatchData? start) || start.PlayerInfos is not { } players
            || players.Exists(player => player == null)
            || !players.Select(player => player.PlayerId).Order().SequenceEqual(Enumerable.Range(0, players.Count)))
        {
            RoomEvents.ReportDropped(nameof(NetworkEvents.StartBattle));
            return;
        }

        CanStartBattle = true;
        // The service's clock is an int that may wrap. Unchecked subtraction still gives the true
        // gap: from int.MaxValue - 49 to int.MinValue + 50 is 100 ms.
        int trip = unchecked(Client.ServerMilliseconds - start.Timestamp);
        if (trip < 0)
        {
            // Our estimate of the service's clock is good to about a round trip, so only more than that is a fault.
            Log.Info($"server time: {Client.ServerMilliseconds}, start time: {start.Timestamp}, round trip: {Client.RoundTripMs}");
            // With a round trip of 80 ms, a start 150 ms ahead is tolerated and one 200 ms ahead
            // is reported. Both go on with 80 as the trip.
            if (-trip > Client.RoundTripMs + ClockToleranceMs)
                Log.Exception(new InvalidOperationException(EarlyStartText));
            trip = Client.RoundTripMs;
        }

        Game.MatchStartTime = Clock.LocalNow.AddMilliseconds(-trip);
        ZaruzidOzad.MatchEndTime = Game.MatchStartTime.AddSeconds(_settings.MatchTimer);
        // Sorted so that a player's index equals the PlayerId.
        ZaruzidOzad.PlayerInfos = [.. players.OrderBy(player => player.PlayerId)];
        if (!Initializer.Instance.IsTutorial)
            SendEventToPlugin(NetworkEvents.RequestSync, [0]);
    }
}

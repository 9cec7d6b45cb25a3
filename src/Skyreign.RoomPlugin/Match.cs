namespace Skyreign.RoomPlugin;

/// <summary>A running battle as the referee knows it. A report from the wrong sender, or one that comes twice, changes nothing.</summary>
internal sealed partial class Match(
    IPluginHost host, RefereeRules rules, Random random, List<Seat> seats, LevelInfo level, string? botDifficultyId)
{
    private readonly long _startedAt = host.Milliseconds;
    private readonly HashSet<int> _startedActors = [];

    public void Start()
    {
        foreach (var player in host.Room.ActivePlayers)
            SendStart(player.ActorNumber);

        Update();
    }

    public void StartLatecomer(int actor)
    {
        if (seats.Exists(seat => seat.Actor == actor))
            SendStart(actor);
    }

    public void Update()
    {
        SpawnHeldPlayers();
        SpawnUnattendedDragons();
        SpawnArmies();
        ReturnPickups();
    }

    public void SendState(int actor, bool hasRejoined)
    {
        // A client back from a drop flies no dragon that this state does not list, and chooses its next one again.
        foreach (var seat in seats.Where(seat => hasRejoined && seat.Actor == actor))
            seat.HeldSpawn = null;

        // A player may spawn its first dragon while this answer is under way, and would then be told to remove it.
        var listed = seats.Where(seat => hasRejoined || seat.Actor != actor || seat.Slot is not null);
        host.Tell(actor, NetworkEvents.SyncPlayerStates, listed.Select(StateOf).ToList());
        host.Tell(actor, NetworkEvents.SyncPickupStates, PickupWaits());
        host.Tell(actor, NetworkEvents.SyncArmies, _armies);
        host.Tell(actor, NetworkEvents.SyncScores, Scoreboard());
    }

    private void SendStart(int actor)
    {
        if (!_startedActors.Add(actor))
            return;

        var start = new StartMatchData { PlayerInfos = seats.ConvertAll(seat => seat.Info), Timestamp = unchecked((int)_startedAt) };
        host.Tell(actor, NetworkEvents.StartBattle, start);
    }

    /// <summary>Null for -1, for the defenders of a tutorial, and for any other id that is no player's.</summary>
    private Seat? SeatOf(int playerId) => seats.ElementAtOrDefault(playerId);

    private bool Controls(int actor, int viewId) => host.Room.ControllerOf(viewId) == actor;
}

#if DEVELOPMENT
using static Skyreign.Debugging.TestSteps;

namespace Skyreign.Debugging;

/// <summary>
/// Judges a copy that has just come back to its battle: it must have the dragon it had, or the choice of a new one or the countdown
/// to it, and the referee's picture of the match, which is what the other copies play by.
/// </summary>
internal sealed class RejoinJudge : IDisposable
{
    // Everything the rejoin restores is in place by the frame in which the game stops waiting; this covers a spawn late in a
    // frame and a slow machine, and is shorter than the forced respawn, which would hide a player left without a choice.
    private const float SettleBudget = 3f; // Real seconds.

    private readonly string? _room = Client.Room?.Name;
    private readonly Dragon? _flown = Game.isPlayerDragonAlive ? Game.playerDragon : null;
    private readonly HashSet<int> _armiesSinceReport = [];
    private ScoreboardState? _scores;
    private HashSet<int>? _armies;

    public RejoinJudge() => RoomConnectionManager.EventParsed += Hear;

    private static RoomClient Client => RoomNetwork.Client;

    public void Dispose() => RoomConnectionManager.EventParsed -= Hear;

    /// <summary>Waits a little for the copy to be whole again, and fails with what is still wrong.</summary>
    public IEnumerator<Wait> Judge()
    {
        string? fault = FindFault();
        for (float budget = SettleBudget; fault != null && budget >= 0f; fault = FindFault())
        {
            yield return Wait.NextFrame;
            budget -= Clock.UnscaledDelta;
        }

        Log.Info($"rejoin judged: dragon {Game.playerDragon?.ToString() ?? "none"} (was {_flown?.ToString() ?? "none"}), "
            + $"controls {Hud.Current?.AreControlsOn}, master {Client.IsMaster}, {fault ?? "all well"}");
        Check(fault == null, $"After the rejoin: {fault}");
    }

    private void Hear(NetworkEvents kind, byte[]? payload)
    {
        if (kind == NetworkEvents.SyncScores && RoomEvents.TryRead(payload, out ScoreboardState? scores))
            _scores = scores;
        if (kind == NetworkEvents.SyncArmies && RoomEvents.TryRead(payload, out List<ArmySpawn?>? armies))
        {
            _armies = [.. armies.OfType<ArmySpawn>().Select(army => army.FormationId)];
            _armiesSinceReport.Clear();
        }

        if (kind == NetworkEvents.SpawnArmy && RoomEvents.TryRead(payload, out ArmySpawn? army))
            _armiesSinceReport.Add(army.FormationId);
    }

    // Null while the battle is over, which leaves nothing to judge.
    private string? FindFault()
    {
        if (!Game.isInBattle)
            return null;
        if (Client.Room?.Name != _room)
            return "the game went on outside its room.";
        if (Services.Get<Gui>().AnyVisibleDialog)
            return "the lost-connection box is still up.";
        return FindDragonFault() ?? FindOthersFault() ?? FindMatchFault();
    }

    private string? FindDragonFault()
    {
        Hud hud = Hud.Current;
        if (_flown.IsAlive() && _flown.isAlive && Game.playerDragon != _flown)
            return $"the player came back without {_flown}, which is still flying.";
        // Back while dead, the player counts down what is left of the wait that the referee holds, and then chooses.
        if (!Game.isPlayerDragonAlive)
        {
            return hud.respawnButtonsContainer.Interactable || (hud.respawnBlocker.IsActive && hud.globalRespawnTimer > 0f)
                ? null
                : "the player has neither a dragon nor the choice of one, nor the countdown to it.";
        }

        if (!Game.playerDragon.IsControlledHere)
            return $"the player did not get {Game.playerDragon} back.";
        return hud.AreControlsOn ? null : "the player's controls are still off.";
    }

    private static string? FindOthersFault()
    {
        foreach (Dragon? dragon in ZaruzidOzad.dragons)
        {
            if (dragon is not { isAlive: true } || dragon == Game.playerDragon || !dragon.IsControlledHere)
                continue;
            if (!Client.IsMaster)
                return $"{dragon} is still flown here, though this copy is not the master.";
            if (!dragon.IsAiControlled)
                return $"nobody flies {dragon}.";
        }

        return null;
    }

    private string? FindMatchFault()
    {
        if (_scores == null || _armies == null)
            return "the referee's picture of the match has not come.";
        if (Services.Get<BattleResultsCollector>().BattleResult is not { } result)
            return "the match has no score.";

        var (ours, theirs) = Game.playerTeam == Team.Alpha ? (_scores.AlphaScores, _scores.BetaScores) : (_scores.BetaScores, _scores.AlphaScores);
        if (result.PlayerScore < ours || result.EnemyScore < theirs)
            return $"the score is {result.PlayerScore}:{result.EnemyScore}, behind the referee's {ours}:{theirs}.";

        Castle[] castles = Level.Current.allCastles;
        bool[] fallen = _scores.CastlesDestroyed ?? [];
        if (Enumerable.Range(0, Math.Min(fallen.Length, castles.Length)).FirstOrDefault(index => fallen[index] && castles[index].isAlive, -1)
            is var standing and >= 0)
            return $"tower {standing} still stands, though it has fallen.";

        int stray = Game.Current.AllDamageables.GetValueOrDefault(TargetType.Formation, []).OfType<FormationBehaviour>()
            .Select(army => army.id).FirstOrDefault(id => !_armies.Contains(id) && !_armiesSinceReport.Contains(id), -1);
        return stray < 0 ? null : $"army {stray} is still here, though the referee has no such army.";
    }
}
#endif

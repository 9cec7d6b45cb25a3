/*
 * Declares the operations of a conflict service as one interface for each area, and gathers them
 * in GlobalConflictApi, whose properties start out null and are set from outside. Callers pick a
 * part, check that it is there and pass a callback, since its methods return nothing.
 * IPointOfInterestNodePicker stands apart: it returns its node directly and has no property in
 * GlobalConflictApi.
 */
namespace ServerShared.GlobalConflict;

/// <summary>The parts of a conflict service. Every operation answers once, through its last argument.</summary>
public sealed class GlobalConflictApi
{
    public IConflictsSchedule? ConflictsScheduleApi { get; set; }

    public IPlayers? PlayersApi { get; set; }

    public IDonationStage? DonationApi { get; set; }

    public IBattle? BattleApi { get; set; }

    public ILeaderboards? LeaderboardsApi { get; set; }

    public IConflictResults? ConflictResultsApi { get; set; }

    public IPointOfInterest? PointOfInterestApi { get; set; }

    public IDebug? DebugApi { get; set; }
}

public interface IConflictsSchedule
{
    void GetCurrentConflict(Action<GlobalConflictState> callback);
}

public interface IPlayers
{
    void SetName(string userId, string name, Action callback);

    void Register(string conflictId, string userId, string teamId, Action<PlayerState> callback);

    void GetPlayer(string userId, string conflictId, Action<PlayerState> callback);

    void GetTeamPlayersStat(string conflict, Action<TeamPlayersStat> callback);
}

public interface IDonationStage
{
    /// <summary>
    /// The callback carries no data, so a caller that wants the player's state afterwards asks for
    /// it with IPlayers.GetPlayer.
    /// </summary>
    void Donate(string userId, int amount, Action callback);
}

public interface IBattle
{
    void RegisterBattleResult(string playerId, int nodeId, bool win, decimal winMod, decimal loseMod, Action callback);
}

public interface ILeaderboards
{
    void GetDonationTopMyPosition(string userId, bool myTeamOnly, string conflictId, Action<long> callback);

    void GetDonationTop(string conflictId, string team, int page, int pageSize, Action<PlayerState[]> callback);

    void GetWinPointsTopMyPosition(string userId, bool myTeamOnly, string conflictId, Action<long> callback);

    void GetWinPointsTop(string conflictId, string teamId, int page, int pageSize, Action<PlayerState[]> callback);
}

public interface IConflictResults
{
    void GetResult(string conflictId, Action<ConflictResult> callback);
}

public interface IPointOfInterest
{
    void GetTeamPointsOfInterest(string conflictId, string teamId, Action<PointOfInterest[]> callback);

    void DeployPointOfInterest(string conflictId, string playerId, string team, int nodeId, string poiId, Action<bool> callback);
}

public interface IDebug
{
    void AddTime(int secondsToAdd, Action callback);

    /// <summary>
    /// The two overloads have type ids of their own, StartConflictById and StartConflictByProto,
    /// because a single id could not tell an id argument from a whole state.
    /// </summary>
    void StartConflict(string id, Action<string> callback);

    void StartConflict(GlobalConflictState prototype, Action<string> callback);

    void ListConflictPrototypes(Action<string[]> callback);
}

public interface IPointOfInterestNodePicker
{
    /// <summary>
    /// The occupied points come in as an argument, so a picker can weigh them without a store of
    /// its own.
    /// </summary>
    NodeState PickNode(GlobalConflictState conflictState, string team, PointOfInterest point, DeployedPointsOfInterest occupiedPoints);
}

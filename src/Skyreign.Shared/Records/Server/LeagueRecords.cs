/*
 * Carries league registration, rank queries and their results. The request records sit in slots of
 * Request, and each names its player by a Guid of its own, apart from the caller's id bytes there.
 * LeaguePlayerInfo describes a player both in the registration answer and in the rows of a top
 * list, and it holds SeasonEndInfo entries for seasons with unclaimed rewards.
 */
namespace S;

[Record]
public sealed class LeagueRegisterRequest
{
    [Key(0)] public Guid PlayerId;
    [Key(1)] public string? Name;
    [Key(2)] public string? FacebookId;
}

[Record]
public sealed class LeagueRegisterResponse
{
    [Key(0)] public LeaguePlayerInfo? PlayerInfo;
    [Key(1)] public int CurrentSeason;
    [Key(2)] public DateTime SeasonStart;
    [Key(3)] public DateTime SeasonEnd;
}

[Record]
public sealed class LeaguePlayerGlobalRankRequest
{
    [Key(0)] public Guid PlayerId;
}

[Record]
public sealed class LeaguePlayerLeagueRankRequest
{
    [Key(0)] public Guid PlayerId;
}

[Record]
public sealed class LeagueDivisionRanksRequest
{
    [Key(0)] public Guid PlayerId;
}

[Record]
public sealed class LeagueTopRequest
{
    [Key(0)] public Guid PlayerId;
    [Key(1)] public int Amount;
}

[Record]
public sealed class LeagueGlobalTopRequest
{
    [Key(0)] public Guid PlayerId;
    [Key(1)] public int Amount;
}

[Record]
public sealed class LeagueTopResponse
{
    [Key(0)] public LeaguePlayerInfo[]? Ranks;
    /// <summary>
    /// Held apart from Ranks, so it can be given even when the list has no row for the player.
    /// </summary>
    [Key(1)] public int PlayerRank;
}

[Record]
public sealed class LeaguePlayerInfo
{
    /// <summary>
    /// Keys start at 1 here, but at 0 in the other league records. Both ends must use the same
    /// numbers, so do not renumber them to match.
    /// </summary>
    [Key(1)] public Guid PlayerId;
    [Key(2)] public string? FacebookId;
    [Key(3)] public long Score;
    [Key(4)] public int Season;
    [Key(5)] public int LeagueLevel;
    [Key(6)] public Guid DivisionId;
    /// <summary>
    /// Starts as null, unlike the lists that start empty elsewhere, so check it before looping.
    /// </summary>
    [Key(7)] public List<SeasonEndInfo>? UnclaimedRewards;
    [Key(8)] public string? Name;
    [Key(9)] public bool IsBot;
    [Key(10)] public long BestScore;
}

/// <summary>How a player finished one season.</summary>
[Record]
public sealed class SeasonEndInfo
{
    [Key(0)] public int Season;
    [Key(1)] public int GlobalPlace;
    [Key(2)] public int LeaguePlace;
    [Key(3)] public int DivisionPlace;
    [Key(4)] public int LeagueLevel;
    [Key(5)] public int LeagueChange;
    [Key(6)] public long Score;
}

[Record]
public sealed class DivisionInfo
{
    [Key(0)] public Guid Id;
    [Key(1)] public int LeagueLevel;
    [Key(2)] public int Population;
    [Key(3)] public int Season;
    [Key(4)] public int BotsCount;
}

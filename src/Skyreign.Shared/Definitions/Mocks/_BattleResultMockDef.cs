/*
 * Holds one row of the _BattleResultMock page, whose Player, Ally and Enemy cells are ids of
 * _PlayerResultMock rows. Generate combines them into a result.
 */
namespace S;

/// <summary>A prepared team battle, for trying the results screen without playing.</summary>
public sealed partial class _BattleResultMockDef
{
    public string Id = "";
    public string Player = "";
    public string Ally1 = "";
    public string Ally2 = "";
    public string Ally3 = "";
    public string Ally4 = "";
    public string Enemy1 = "";
    public string Enemy2 = "";
    public string Enemy3 = "";
    public string Enemy4 = "";
    public string Enemy5 = "";
    public string GameMode = "";
    /// <summary>
    /// Generate credits this count and the towers to the local player alone.
    /// </summary>
    public int CastlesDestroyed;
    public int TowersDestroyed;
    public MatchResult MatchResult;
}

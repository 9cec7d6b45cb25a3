/*
 * Turns battle points into a rank, which is an index into _ranks, and into the progress within
 * that rank. RankAfter caps the index, so a player with full points stays at the last rank.
 */
namespace S;

public sealed partial class BattlePassModule
{
    public int Rank => GetRank(Points);

    /// <summary>Points exactly on a rank's upper bound belong to the next rank.</summary>
    public int GetRank(int points)
    {
        var rank = _ranks.FindLastIndex(row => row.MinBattlePoints <= points && points <= row.MaxBattlePoints);
        if (rank < 0)
            throw new ArgumentOutOfRangeException(nameof(points), points, "No rank of the battle pass holds these points.");

        return points == _ranks[rank].MaxBattlePoints ? RankAfter(rank) : rank;
    }

    public int GetRank(string id)
    {
        var rank = _ranks.FindIndex(row => row.Id == id);
        if (rank < 0)
            Utils.Fail("rank id not found: " + id);

        return rank;
    }

    public int NextRank() => RankAfter(Rank);

    public bool IsRankFullyEarned(int rankIndex) => Points >= _ranks[rankIndex].MaxBattlePoints;

    /// <summary>
    /// Subtracts the upper bound of the last earlier rank that the points have filled, or 0 when
    /// there is none.
    /// </summary>
    public int GetDeltaPoints(int rank, int points) =>
        points - (_ranks.Take(rank).LastOrDefault(row => row.MaxBattlePoints <= points)?.MaxBattlePoints ?? 0);

    public BattlePassStats GetRankStats() => GetRankStats(Rank);

    public BattlePassStats GetRankStats(int rank) => GetRankStats(rank, Points);

    /// <summary>
    /// With ranks 0 to 100 and 101 to 200, rank 0 is 101 - 0 - 1 = 100 wide and rank 1 is 201 - 101
    /// = 100 wide. At 150 points, rank 1 shows 150 - 100 = 50 points.
    /// </summary>
    public BattlePassStats GetRankStats(int rank, int points)
    {
        var end = rank == _ranks.Count - 1 ? _ranks[rank].MaxBattlePoints + 1 : _ranks[rank + 1].MinBattlePoints;
        var width = end - _ranks[rank].MinBattlePoints;
        return new BattlePassStats(rank, rank == 0 ? width - 1 : width, GetDeltaPoints(rank, points));
    }

    private int RankAfter(int rank) => Math.Min(rank + 1, _ranks.Count - 1);
}

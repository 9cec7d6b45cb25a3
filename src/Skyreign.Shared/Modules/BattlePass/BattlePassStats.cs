namespace S;

/// <summary>Where some points stand within a rank that is <paramref name="RankPoints"/> wide.</summary>
public readonly record struct BattlePassStats(int Rank, int RankPoints, int DeltaPoints)
{
    public float RankProgress => (float)DeltaPoints / RankPoints;
}

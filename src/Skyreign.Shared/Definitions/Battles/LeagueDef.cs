namespace S;

/// <summary>A league, identified by its position on the page.</summary>
public sealed class LeagueDef
{
    public int Index;
    public string Name = "";
    public string PriceId = "";
    public int PlayerMmr;
    public float XpCoef;
    public float MMR1; // Rating change of a victory.
    public float MMR2; // Rating change of a defeat or a draw.
}

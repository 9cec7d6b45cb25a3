namespace S;

/// <summary>What one dragon did in a prepared battle.</summary>
public sealed class _DragonResultMockDef
{
    public string Id = "";
    public string DragonId = "";
    public int DragonLevel;
    public string RiderId = "";
    public int RiderLevel;
    public int Deaths;
    public int DragonsKilled;
    public int ArmiesKilled;
    public int Damage;
    public int Heal;
}

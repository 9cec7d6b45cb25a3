namespace Skyreign.Modes;

/// <summary>A dragon that guards a defence point.</summary>
public sealed class PveDragonSpawnData : DragonSpawnData
{
    public Island? island;
    public DragonDefensePoint defensePoint = null!;
    public string name = "";
}

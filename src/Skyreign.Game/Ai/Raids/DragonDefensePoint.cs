namespace Skyreign.Ai;

public enum PveAiType
{
    Range,
    Melee,
    Swarm,
    Boss,
    BossAssist,
}

/// <summary>A place that enemy dragons guard, in a raid or a tutorial battle.</summary>
public sealed class DragonDefensePoint : Component
{
    public string nameKey = "";
    public string dragonId = "";
    public int dragonLevel;
    public string riderId = "";
    public int riderLevel;
    public PveAiType AiType;
    public float RespawnCooldown; // Seconds.

    /// <summary>How near an enemy must come, and how far a guard strays from its patrol.</summary>
    public float defenseRadius;
    public DragonWaypoints? waypoints;
    public int swarmSize;

    [NotCloned]
    public List<Dragon> dragons = [];

    /// <summary>A boss does not come back.</summary>
    public bool DragonWasDestroyed { get; private set; }

    public bool IsDragonAlive => dragons.Count > 0;

    public static string GetLocalizationKey(PveAiType pveAiType) => pveAiType switch
    {
        PveAiType.Range => "pve_rangeName",
        PveAiType.Melee => "pve_meleeName",
        PveAiType.Swarm => "pve_swarmName",
        PveAiType.Boss => "pve_bossName",
        _ => pveAiType.ToString(),
    };

    public void OnDragonSpawned(Dragon dragon) => dragons.Add(dragon);

    public void OnDragonDied(Dragon dragon)
    {
        dragons.Remove(dragon);
        DragonWasDestroyed |= AiType == PveAiType.Boss;
    }
}

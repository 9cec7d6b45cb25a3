namespace S;

/// <summary>How strong bots, castles and armies are while the player has played fewer matches than <see cref="PlayedRounds"/>.</summary>
public sealed class PvpDifficultyDef
{
    public string Id = "";
    public int PlayedRounds;
    public float BotSpeedLimitFactor;
    public float BotHealthFactor;
    public float BotAimSpeedFactor; // Seconds that the aim lags.
    public float BotDamageFactor;
    public float BotAbilityCooldownFactor;
    public float TowerStartingHealth;
    public float TowerHealth;
    public float TowerDamage;
    public float CastleStartingHealth;
    public float CastleHealth;
    public float CastleDamage;
    public float ArmyHealth;
    public float ArmyDamage;
    public float DragonDamage;
    public int MinItems;
    public int MaxItems; // Exclusive.
}

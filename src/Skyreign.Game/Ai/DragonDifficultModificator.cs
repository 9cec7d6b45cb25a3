namespace Skyreign.Ai;

/// <summary>How much weaker or stronger than a player a bot is. All factors are neutral by default.</summary>
public sealed class DragonDifficultModificator(PvpDifficultyDef? def = null)
{
    public string? id { get; } = def?.Id;

    public float speedLimit { get; } = def?.BotSpeedLimitFactor ?? 1f;

    public float aimReactionTime { get; } = def?.BotAimSpeedFactor ?? 0f;

    public float health { get; } = def?.BotHealthFactor ?? 1f;

    public float damage { get; } = def?.BotDamageFactor ?? 1f;

    public float cooldown { get; } = def?.BotAbilityCooldownFactor ?? 1f;
}

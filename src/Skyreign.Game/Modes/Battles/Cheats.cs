/*
 * Holds plain on/off switches, all off in a new instance. A battle controller starts with a fresh
 * set in its own field, so one battle's switches don't carry over.
 */
namespace Skyreign.Modes;

/// <summary>Switches for testing a battle. Play never sets one.</summary>
public sealed class Cheats
{
    public bool playerInvincible;
    public bool everybodyInvincible;
    public bool isPlayerControlledByAi;
    public bool botsDisabled;
    public bool shipsDisabled;
    public bool towersDisabled;
    public bool armiesStopped;
    public bool armiesSpawnStopped;
    public bool alphaArmiesSpawnStopped;
    public bool betaArmiesSpawnStopped;
    public bool showPlayerVisibilityRays;
    public bool infiniteMatch;
}

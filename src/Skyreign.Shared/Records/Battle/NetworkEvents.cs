/*
 * Gives each room event of a team battle its byte code. Sender and receiver must agree on the
 * numbers, so changing one breaks play between builds that differ in it.
 */
namespace S;

/// <summary>The codes of a team battle's room events.</summary>
public enum NetworkEvents : byte
{
    GoToBattle = 1,
    SceneLoaded = 2,
    StartBattle = 3,
    SpawnDragon = 4,
    PlayerInfo = 5,
    LevelInfo = 6,
    SpawnArmy = 7,
    RegisterDeath = 8,
    RegisterArmyKill = 9,
    RegisterTowerDestruction = 10,
    BotTemplate = 11,
    SyncPlayerStates = 13,
    SyncPickupStates = 14,
    SyncArmies = 15,
    SyncScores = 16,
    Damage = 17,
    ConfirmArmyKill = 18,
    PickupItem = 100,
    ConfirmPickupItem = 101,
    RespawnItem = 102,
    SpawnItem = 103,
    RequestSync = 104,
}

/*
 * Binds each field to a named page and indexes four of the lists by row id. The lists are the
 * source: OnAfterDeserialize builds the dictionaries from them, so it has to run once the lists
 * are filled, and a row added to a list later is not found by id.
 */
namespace Skyreign.SharedLogic;

/// <summary>The pages that only the client reads. No update from the server replaces them.</summary>
public sealed class LocalDefinitions : IGameDefinitions
{
    [PageRef("Projectiles")] public List<ProjectileLevelDef> ProjectileDefs = [];
    [PageRef("Firebreaths")] public List<FirebreathLevelDef> FirebreathDefs = [];
    [PageRef("Buffs")] public List<BuffLevelDef> BuffDefs = [];
    [PageRef("PveTalents")] public List<UpgradePveDef> UpgradePveDefs = [];
    [PageRef("PvePlayerLevels")] public List<PlayerLevelPveDef> PlayerLevelPveDefs = [];
    [PageRef("PveDragons")] public List<DragonDef> PveDragonDefs = [];
    /// <summary>
    /// Shares its page name with the list above, but whatever it holds after loading is replaced in
    /// OnAfterDeserialize.
    /// </summary>
    [PageRef("PveDragons")] public Dictionary<string, DragonDef> PveDragonDefDict = [];
    [PageRef("PveDragonLevels")] public List<DragonLevelDef> PveDragonLevelDefs = [];
    [PageRef("PveDragonLevels")] public Dictionary<string, DragonLevelDef> PveDragonLevelDefDict = [];
    [PageRef("PveEnemies")] public List<PveEnemyDef> PveEnemiesDefs = [];
    [PageRef("PveEnemies")] public Dictionary<string, PveEnemyDef> PveEnemiesDefDict = [];
    [PageRef("PveDifficulty")] public List<PveDifficultyDef> PveDifficultyDefs = [];
    [PageRef("PveDifficulty")] public Dictionary<string, PveDifficultyDef> PveDifficultyDefDict = [];

    public void OnAfterDeserialize()
    {
        // ToDictionary throws on a null or repeated id, so ids must be unique within each of these
        // four pages. List and dictionary refer to the same row objects.
        PveDragonDefDict = PveDragonDefs.ToDictionary(row => row.Id);
        PveDragonLevelDefDict = PveDragonLevelDefs.ToDictionary(row => row.Id);
        PveEnemiesDefDict = PveEnemiesDefs.ToDictionary(row => row.Id);
        PveDifficultyDefDict = PveDifficultyDefs.ToDictionary(row => row.Id);
    }
}

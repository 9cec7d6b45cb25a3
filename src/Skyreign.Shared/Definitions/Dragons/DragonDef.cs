/*
 * Describes one dragon as a row of the Dragon page. DefsParser matches cells to public fields by
 * exact name, so renaming a field cuts it off from its column. Definitions indexes the rows by Id,
 * which must be filled and unique.
 */
namespace S;

/// <summary>A dragon that players can own.</summary>
public sealed class DragonDef
{
    public string Id = "";
    public string Name = "";
    public string Description = "";
    public string Prefab = "";
    public string MovementPresetId = "";
    public string AbilitiesPresetId = "";
    public int MinLeague;
    public int Required_DM_lvl; // The mastery level that unlocks it.
    public bool IsDefault;
    public string PriceTag = "";
    public string UpgradePatternId = "";
    public float XpCoef;
    public bool IsAwesome;
    public string Sprite = "";
    public string Kind = "";
    /// <summary>
    /// An empty or absent cell gives Small, the member with value 0.
    /// </summary>
    public DragonClass Class;
    public float RespawnCooldown;
    public float RespawnCooldownFactor;
    public string MenuCameraPresetId = "";
    public int PointsPerKill;
    public bool ShowInShop;
}

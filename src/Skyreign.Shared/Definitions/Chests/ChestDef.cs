/*
 * Describes a chest, whose draws are the ChestsRewardPoolListDef rows tagged with its PoolListId.
 */
namespace S;

/// <summary>A kind of chest.</summary>
public sealed class ChestDef
{
    public string Id = "";
    public string Name = "";
    public string Icon = "";
    public string PoolListId = "";
    public int ChestRarity;
}

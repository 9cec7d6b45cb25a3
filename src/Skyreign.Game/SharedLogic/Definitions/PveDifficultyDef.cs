/*
 * Describes one raid difficulty per row; LocalDefinitions indexes the rows by Id, which must be
 * unique.
 */
namespace Skyreign.SharedLogic;

/// <summary>A raid difficulty.</summary>
public sealed class PveDifficultyDef
{
    public string Id = null!;
    public string Name = null!;
    public string FullName = null!;
    public string RewardDescription = null!;
    public float RewardMultiplier;
    public int TokensDailyLimit;
}

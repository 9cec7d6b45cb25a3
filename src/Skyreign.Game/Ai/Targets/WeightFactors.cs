/*
 * Keeps a candidate's score as separate parts, which GetTotalWeight adds up. Parts that a formula
 * does not set stay zero. Rounding comes after the sum, so 99.6 and 100.4 both become 100 and tie
 * when candidates are compared.
 */
namespace Skyreign.Ai;

/// <summary>The score sheet of one candidate.</summary>
public struct WeightFactors
{
    public float baseWeightFactor;
    public float distanceFactor;
    /// <summary>
    /// This comes from the bot's own missing health, and targetHealthFactor from the candidate's.
    /// </summary>
    public float healthFactor;
    public float targetHealthFactor;
    public float alliedDragonsNearbyFactor;
    public float armiesNearbyFactor;
    public float enemiesInPathFactor;
    public float enemiesNearbyFactor;
    public float enemiesOnPathFactor;
    public float teamCastleFactor;
    public float enemyCastleFactor;
    public float aggroFactor;
    public float laneOccupancyFactor;
    public float lanePushAdvantageFactor;

    /// <summary>Aggro and enemies-on-path are shown by the tuning tool but not counted.</summary>
    public readonly int GetTotalWeight() => Maths.RoundToInt(
        baseWeightFactor + distanceFactor + targetHealthFactor + healthFactor + alliedDragonsNearbyFactor + armiesNearbyFactor
        + enemiesInPathFactor + enemyCastleFactor + teamCastleFactor + laneOccupancyFactor + lanePushAdvantageFactor + enemiesNearbyFactor);
}

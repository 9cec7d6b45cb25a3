/*
 * Resolves a reward id to its list of resource rows through one shared lookup, then narrows that
 * list to its first row or to the rider whose token it holds. Callers must expect null from both
 * lookups.
 */
namespace Skyreign.SharedLogic;

/// <summary>Looks up what a reward id grants. A miss is logged and gives null.</summary>
public sealed class DefUtils : Component
{
    [Dependency] private Definitions _defs = null!;

    /// <summary>
    /// An empty group gives null as well, but without a log entry.
    /// </summary>
    public ResourceDef? GetRewardDef(string rewardId) => GroupOf(rewardId)?.FirstOrDefault();

    public RiderDef? RiderRewardDef(string rewardId)
    {
        if (GroupOf(rewardId) is not { } rewards)
            return null;

        if (rewards.Find(reward => reward.Type == InGameResources.rider_token) is not { } card)
        {
            Log.Error("rider_token not found among rewards " + rewardId);
            return null;
        }

        // A dictionary throws on a null key, so a token without an item id is looked up under an
        // empty one.
        if (!_defs.RiderDefDict.TryGetValue(card.ItemId ?? "", out RiderDef? rider))
            Log.Error("Rider not found: " + card.ItemId);
        return rider;
    }

    private List<ResourceDef>? GroupOf(string rewardId)
    {
        if (!_defs.ResourcesDefDict.TryGetValue(rewardId, out List<ResourceDef>? rewards))
            Log.Error("Rewards not found: " + rewardId);
        return rewards;
    }
}

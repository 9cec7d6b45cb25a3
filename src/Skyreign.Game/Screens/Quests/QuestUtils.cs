/*
 * Turns a quest's reward into short rich text. A switch picks the format string for the resource
 * type, and the amount is then put into it with the invariant culture, so 50 of soft reads as 50,
 * a space and the soft sprite whatever the device's language.
 */
using System.Globalization;

namespace Skyreign.Screens;

public static class QuestUtils
{
    public const string _stylizedReward_battle_points = "{0} <color=#5BD2F2><sprite tint=1 name=battle_points></color>";
    public const string _stylizedReward_soft = "{0} <sprite name=soft>";
    public const string _stylizedReward_hard = "{0} <sprite name=hard>";
    public const string _stylizedReward_tokens = "{0} <sprite name=tokens>";
    public const string _stylizedReward_chest = "{0} <sprite name=chest>";

    /// <summary>The short rich text of a quest's reward. Quests may only pay in the types that have one.</summary>
    public static string GetReward(int amount, InGameResources rewardType)
    {
        // The texts for free and chest hold no placeholder, so the amount is ignored: free reads 0
        // and chest is its sprite alone.
        string? format = rewardType switch
        {
            InGameResources.free => "0",
            InGameResources.soft => _stylizedReward_soft,
            InGameResources.hard => _stylizedReward_hard,
            InGameResources.rider_token => _stylizedReward_tokens,
            InGameResources.battle_points => _stylizedReward_battle_points,
            InGameResources.chest => "<sprite name=chest>",
            _ => null,
        };
        // A type outside the switch leaves the format null, which string.Format would throw on, so
        // the check comes first and names the type.
        Utils.Assert(format != null, $"No such price type:  {rewardType}");
        return string.Format(CultureInfo.InvariantCulture, format!, amount);
    }
}

using System.Globalization;
using System.Text;

namespace Skyreign.Screens;

/// <summary>Writes an item's abilities as lines of rich text.</summary>
public static class ItemStatsText
{
    private static Definitions Definitions => Services.Get<Definitions>();

    private static ILocalization Localization => Services.Get<ILocalization>();

    /// <summary>The rows of an item's signature ability, one for each level.</summary>
    public static List<ItemAbilityRankDef> LevelRows(ItemState item)
    {
        string ability = Definitions.ItemDefDict[item.Id].SignAbility;
        return Definitions.ItemAbilityRankDefs.FindAll(row => row.AbilityName == ability);
    }

    /// <param name="showsGain">Adds what the next level would bring, if there is one.</param>
    /// <param name="compareInstance">A worn item of the same kind, if there is one.</param>
    public static void SignatureAbility(StringBuilder builder, ItemState item, bool showsGain, int compareInstance = Equipment.EMPTY)
    {
        List<ItemAbilityRankDef> rows = LevelRows(item);
        if (rows.Count == 0)
            return;

        ItemDef definition = Definitions.ItemDefDict[item.Id];
        string label = Localization.Get(definition.AbilityParameterDescription);
        string unit = definition.IsPercent ? "%" : "";
        float value = rows[item.Level].AbilityParameter1_UI;
        builder.Append(compareInstance >= 0 ? " " : "");
        builder.Append(CultureInfo.InvariantCulture, $"<b>{label}  <color=#FFBD00>{value}{unit}</b></color>");
        if (showsGain && item.Level + 1 < rows.Count)
        {
            float gain = MathF.Abs(rows[item.Level + 1].AbilityParameter1_UI - value);
            builder.Append(CultureInfo.InvariantCulture, $"  <color=green><b>+{gain:F1}{unit}</b></color>");
        }

        builder.Append('\n');
    }

    /// <param name="isPreview">Hints at the ability that a merge would add.</param>
    /// <param name="isMerged">Sets the last ability apart, as the one that a merge has added.</param>
    public static void AppendAdditionalAbilities(ItemState item, StringBuilder builder, bool isPreview, bool isMerged)
    {
        for (int i = 0; i < item.AdditionalAbilities.Count; i++)
        {
            if (!Definitions.ItemAdditionalAbilityDefDict.TryGetValue(item.AdditionalAbilities[i], out ItemAdditionalAbilityDef? ability))
                continue;

            string name = Localization.Get(ability.Description);
            string value = CollectionTexts.Number(ability.AbilityParameterUI) + (ability.IsPercent ? "%" : "");
            bool isNewest = isMerged && i == item.AdditionalAbilities.Count - 1;
            builder.Append(isNewest
                ? $"<b><color=green>{name}  {value}</color></b>\n"
                : $"{name}  <color=#FFBD00><b>{value}</b></color>\n");
        }

        if (isPreview)
            builder.Append("<color=green><b>+ ").Append(Localization.Get("NewSkill")).Append(" (?)</b></color>");
    }
}

/*
 * Writes the card's stats: health, shot damage and breath damage, each with its change at the next
 * level when gains are shown. ShowStats picks the level rows and ability names, the damage lookups
 * match on name and level, and AppendStat turns each pair of values into text.
 */
using System.Text;

namespace Skyreign.View;

public sealed partial class PveAllyItem
{
    /// <summary>
    /// The pos tag starts each value three quarters across, so the values form a column.
    /// </summary>
    private const string format = "<b>{0}<b><pos=75%><color=white>{1}</color>";

    private void ShowStats(DragonDef dragon, bool showsGains)
    {
        if (LevelRow(_data.Level) is not { } current)
        {
            _statsText.Text = "not found";
            return;
        }

        // Without gains, or without a row for the next level, the current row stands in, so each
        // difference is zero and no gain is printed.
        DragonLevelDef next = (showsGains ? LevelRow(_data.Level + 1) : null) ?? current;
        AbilitiesPresets.Preset? preset = AbilitiesPresets.Instance.Get(dragon.AbilitiesPresetId);
        string? shot = preset?.passiveAbilities.FirstOrDefault();
        // With fewer than two passive abilities, ability2 supplies the breath.
        string? breath = preset?.passiveAbilities.ElementAtOrDefault(1) ?? preset?.ability2;

        var text = new StringBuilder();
        AppendStat(text, "dragon_hp", current.Health, next.Health).Append('\n');
        AppendStat(text, "dragon_param_damage", ShotDamage(shot, current.Level), ShotDamage(shot, next.Level)).Append('\n');
        AppendStat(text, "dragon_param_firebreath", BreathDamage(breath, current.Level), BreathDamage(breath, next.Level));
        _statsText.SetText(text);
    }

    private StringBuilder AppendStat(StringBuilder text, string nameKey, int? value, int? next)
    {
        // A missing value counts as 0 and a missing next value as no change. From 120 to 150 adds
        // a green +30; from 120 to 100 adds a red -20, whose sign comes from the number itself.
        int shown = value ?? 0;
        int gain = (next ?? shown) - shown;
        text.Append(StringCache.ConcatFormatClean(format, _loc.Get(nameKey), shown));
        if (gain != 0)
            text.Append(StringCache.ConcatFormatClean(gain > 0 ? " <color=green>+{0}</color>" : " <color=red>{0}</color>", gain));
        return text;
    }

    private DragonLevelDef? LevelRow(int level) => _definitions.DragonLevelDefs.Find(row => row.DragonId == _data.DragonId && row.Level == level);

    private int? ShotDamage(string? ability, int level) =>
        _localDefs.ProjectileDefs.Find(row => row.AbilityName == ability && row.Level == level)?.Damage_air;

    private int? BreathDamage(string? ability, int level) =>
        _localDefs.FirebreathDefs.Find(row => row.AbilityName == ability && row.Level == level)?.Damage_air;
}

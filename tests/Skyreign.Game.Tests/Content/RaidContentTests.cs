namespace Skyreign.Tests;

public sealed class RaidContentTests : ArenaTests
{
    private static readonly AbilityType[] Healing =
        [AbilityType.Heal, AbilityType.HealthUp, AbilityType.Regenerate, AbilityType.RegenerateAbility, AbilityType.RegenerateOnLowHealth];

    // A raid is won by wearing its enemies down, so none of them may win back health.
    [Fact]
    public void No_raid_enemy_can_heal()
    {
        LocalDefinitions local = Services.Get<LocalDefinitions>();
        string[] attacks =
        [
            .. local.PveDragonDefs.Select(dragon => AbilitiesPresets.Instance.Get(dragon.AbilitiesPresetId)!)
                .SelectMany(preset => preset.passiveAbilities.Concat([preset.ability1, preset.ability2, preset.ability3])),
            .. local.PveEnemiesDefDict.Values.Select(enemy => enemy.AbilityId),
        ];
        AbilitySettings[] entries = [.. attacks.Where(name => name.Length > 0).Distinct().Select(Entry)];

        // What an enemy applies to itself counts too; what its shots carry lands on the player.
        entries = [.. entries, .. entries.Where(entry => entry.isApplyEffect).SelectMany(entry => entry.effectsToApplySettings)];

        Assert.NotEmpty(entries);
        Assert.All(entries, entry => Assert.False(Healing.Contains(entry.type) || entry.doHeal, entry.name));
    }

    // The rules refuse a raid that clears more zones than this: no difficulty's map may hold more, and the largest holds as many.
    [Fact]
    public void The_rules_limit_of_cleared_zones_is_the_largest_raid_map()
    {
        var zones = Enumerable.Range(0, Services.Get<LocalDefinitions>().PveDifficultyDefs.Count)
            .Select(difficulty => RaidGame.LayoutOf(difficulty).Count(cell => cell >= 0))
            .ToList();
        Assert.Equal(BattleResultsModule.ZonesInARaid, zones.Max());
    }
}

/*
 * Checks the shipped abilities, presets, items, riders and dragon levels against the rules that
 * battle code counts on, so that a bad row of content fails here and not in a fight. Some tests
 * just compare tables with one another; others spawn dragons in the arena that the base class
 * opens and read what the dragon was given. Entries is the raw table, while Entry, from the base
 * class, instantiates a row by its name.
 */
using System.Text.Json;

namespace Skyreign.Tests;

public sealed class AbilityContentTests : ArenaTests
{
    private static AbilitySettings[] Entries => AbilitiesSettings.Instance.settings;

    [Fact]
    public void The_entries_that_code_names_exist_and_every_processor_is_used()
    {
        // The names of the pickup types double as names of entries, Custom excepted, so a new
        // PickupType without a row in the table fails here.
        string[] named =
        [
            .. Enum.GetNames<PickupType>().Except([nameof(PickupType.Custom)]), "DamageDown", "pve_fast_travel", "PvE_SpeedUp",
            "SpeedUp", "Railgun", "Regenerate", "Siedge", "DebufShout", "SpawnBarrierUp",
        ];
        Assert.Empty(named.Except(Entries.Select(entry => entry.name)));
        Assert.True(Entries[0] is { type: AbilityType.None, attackType: AttackType.None, effectsToApply: [] });

        AbilitySettings[] held =
        [
            .. AbilitiesPresets.Instance.presets.SelectMany(preset => preset.passiveAbilities.Concat([preset.ability1, preset.ability2]))
                .Concat(ItemAbilitiesPresets.Instance.presets.SelectMany(preset => preset.abilities)).Concat(named).Select(Entry),
        ];
        // An entry counts as used if a preset or the list above holds it, or if such an entry
        // applies it as an effect. This goes one step deep: the effects of an effect are not
        // followed.
        var used = held.Concat(held.SelectMany(entry => entry.effectsToApplySettings)).Select(entry => entry.abilityProcessor.GetType());
        // Equal works both ways. A new sealed ability that no content uses fails, and so does
        // content that starts to use StatBuffAbility, the one exception; then the expected list
        // must shrink.
        var all = typeof(BaseAbility).Assembly.GetTypes().Where(type => type.IsSealed && type.IsSubclassOf(typeof(BaseAbility)));
        Assert.Equal([typeof(StatBuffAbility)], all.Except(used));
    }

    [Fact]
    public void Every_entry_can_run_be_seen_and_be_heard() => Assert.All(Entries, entry =>
    {
        Assert.Empty(entry.effectsToApply.Except(AbilitiesSettings.Instance.PossibleEffects()));
        Assert.Empty(new[] { entry.SoundId, entry.ImpactSoundId }.Except(Audio.Groups.Keys.Append("")));
        // In these checks the left side picks a kind of entry and the right side says what it
        // can't do without. An entry that recharges continuously fails with a cooldown of 0, and
        // also if it waits for a tap.
        Assert.False(entry.continuousRecharge && (entry.cooldown <= 0 || entry.activator.type == ActivatorType.ButtonTap));
        Assert.False(entry.chargesFire && entry.hitsToFullCharge <= 0);
        Assert.False(entry.isFireBreath && entry.rechargeDelay <= 0);
        // A temporary buff that heals is let off both the duration and the icon.
        Assert.False(entry.isTemporaryBuff && !entry.doHeal && (entry.duration <= 0 || entry.icon == null));
        Assert.False(entry.isApplyEffect && entry.effectsToApply.Length == 0);
        Assert.False(entry.abilityProcessor is SpawnPickupAbility && !BattleRoom.DroppedPickups.Contains(entry.pickupType));
        Assert.False(entry.isSpeedUp && Services.Get<MovementPresets>().Get(entry.movementPresetName).additionalForwardSpeed <= 1);
        // The whole pattern must match, and the bounds are exclusive: a projectile with a speed of
        // exactly 60 fails, as does one with no burst delay.
        Assert.False(entry.isProjectile
            && !(entry is { projectile.speed: > 60, activationTime: > 0, burstDelay: > 0, duration: > 0, charges: > 0 }));

        // Castles, armies and ships have no type of attack, and must apply no effects.
        Assert.False(entry.isProjectile && entry.attackType == AttackType.None && entry.effectsToApply.Length > 0);
    });

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void What_a_player_taps_or_suffers_has_its_texts_and_icon(string language)
    {
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(ContentFiles.ReadText($"text/{language}.json"))!;
        AbilitySettings[] tapped = [.. Entries.Where(entry => entry.activator.type == ActivatorType.ButtonTap)];
        // DamageDown is appended by name, so its text is checked even if no projectile lists it as
        // an effect.
        var debuffs = Entries.Where(entry => entry.isProjectile).SelectMany(entry => entry.effectsToApply).Append("DamageDown")
            .Select(Entry);
        // The name of a tapped ability is itself a key, and the same name with a suffix is the key
        // of its description, so renaming an entry means renaming both texts in each language.
        string[] keys = [.. tapped.SelectMany(entry => new[] { entry.name, entry.name + "_description" }),
            .. debuffs.Select(entry => entry.onApplyText)];
        Assert.Empty(keys.Except(texts.Keys));
        Assert.All(tapped, entry => Assert.NotNull(entry.bigIcon));
    }

    [Fact]
    public void Every_dragon_spawns_at_every_level_with_the_damage_that_the_menus_show()
    {
        var warnings = new List<LogEntry>();
        // A spawn that merely logs something fails the test too. The handler comes off before the
        // last assert, so that a failure there doesn't leave it attached.
        Log.Written += warnings.Add;
        foreach (DragonLevelDef level in Services.Get<Definitions>().DragonLevelDefs)
        {
            Dragon dragon = Spawn(level);
            AbilitySettings shot = dragon.passiveAbilities[0].settings;
            // The menu shows the damage of a whole charge. The tolerance leaves room for rounding
            // in the damage of a single shot: 3 shots of 33 make 99 and pass for a menu value of
            // 100.
            Assert.Equal(level.Damage_UI, shot.damage_air * shot.shotsPerCharge, 1.5f);
            Assert.Equal(level.DamageFirebreath_UI, dragon.firebreathSettings!.damage_air);
        }

        Services.Get<LocalDefinitions>().PveDragonLevelDefs.ForEach(level => Spawn(level));
        Log.Written -= warnings.Add;
        Assert.Empty(warnings);
    }

    [Fact]
    public void Every_item_can_be_worn_and_every_rider_seated()
    {
        Definitions definitions = Services.Get<Definitions>();
        // Same asks for the very instance in the definitions, not an equal one.
        Assert.All(definitions.ItemDefs, item =>
            Assert.Same(item, Arena.Spawn("red_01", Team.Alpha, default, items: item.Id).items[0].def));
        Assert.All(definitions.RiderDefs, rider => Assert.NotNull(Resources.Load<Animator>("Riders/" + rider.Prefab)));
    }

    /// <summary>
    /// Checks the layout of slots that the tests index by number: passive 0 is the basic attack,
    /// passive 1 the breath. The dragon is destroyed before it is returned, so that the levels
    /// don't pile up in the arena; callers may read its settings but not fly it.
    /// </summary>
    private Dragon Spawn(DragonLevelDef level)
    {
        Dragon dragon = Arena.Spawn(level.DragonId, Team.Alpha, default, level: level.Level);
        Assert.True(dragon.passiveAbilities is [
        {
            settings:
            {
                attackType: AttackType.Basic, continuousRecharge: true,
                charges: >= 1 and <= 4
            }
        }, _]);
        Assert.Same(dragon.firebreathSettings, dragon.passiveAbilities[1].settings);
        Assert.Equal(2, dragon.abilities.Count);
        Assert.True(dragon.movement is { additionalForwardSpeed: > 1, animationSpeedFactor: > 0 });
        dragon.Object.DestroyNow();
        return dragon;
    }
}

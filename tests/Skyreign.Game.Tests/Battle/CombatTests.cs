/*
 * Lets dragons fight in the arena and checks what comes of it: damage, effects, projectiles,
 * items, pickups and drops. Most tests place two dragons face to face with Arena.Pair, set a
 * target or trigger an ability, step the host and then read health, effects or Arena.Hits. Hits
 * reach Arena.Hits only when a frame is stepped, so tests that deal damage without a step read
 * Target.hits instead. Some tests call the methods that take another client's messages, and check
 * which are accepted and which are dropped.
 */
using Xunit.Abstractions;

namespace Skyreign.Tests;

public sealed class CombatTests(ITestOutputHelper output) : ArenaTests
{
    /// <summary>
    /// In the first row 100 damage takes 30 from the shield and 50 from the barrier, and the last
    /// 20 come off health. In the third the 500 against barriers empties both pools, so 80 counts
    /// as taken and the rest is lost. In the fourth a shield of 500 meets 10 damage: it is gone,
    /// yet only 10 count as taken.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 100, 0, 0, 20, 100)] // Shield, then barrier, then health.
    [InlineData(0, 50, 30, 0, 20, 0, 30)]
    [InlineData(30, 50, 0, 500, 0, 0, 80)] // Damage to barriers never reaches health.
    [InlineData(500, 50, 10, 0, 50, 0, 10)] // A shield is gone after one hit.
    public void A_hit_spends_the_pools_in_order(
        int shield, int barrier, int damage, int toBarrier, int barrierLeft, int healthLost, int taken)
    {
        var (dragon, _) = Arena.Pair("bronze_02", "red_01");
        (dragon.shield, dragon.barrier) = (shield, barrier);
        dragon.TakeDamage(new DamageData { damage = damage, damageToBarrier = toBarrier }, out int damageTaken);
        Assert.Equal((0, barrierLeft, healthLost, taken), (dragon.shield, dragon.barrier, dragon.maxHealth - dragon.health, damageTaken));
    }

    [Fact]
    public void Every_dragon_wins_a_duel_with_its_twin_in_a_fair_time()
    {
        foreach (string id in Services.Get<Definitions>().DragonDefDict.Keys)
        {
            var (ours, theirs) = Arena.Pair(id, id, apart: 100);
            // Only our dragon gets a target and orders, so the time measures the damage of one
            // dragon against the health of its own kind.
            ours.currentTarget = new Target(theirs);
            float start = Clock.Time;

            // They open fire at range, and close in for the breath after five seconds.
            while (theirs.isAlive && Clock.Time < start + 30)
            {
                // Runs once in a duel: the twin starts at z = 100 and is put at 45, after which
                // the second condition no longer holds.
                if (Clock.Time > start + 5 && theirs.Object.Position.Z > 50)
                {
                    theirs.Object.Position = new Vector3(0, 130, 45);
                    // One frame passes between the move and the breath, so that firing starts with
                    // the twin already at its new place.
                    Host.Step();
                    ours.StartFire();
                }

                // A slot whose button is already down is left alone, so that an armed ability
                // isn't triggered afresh in each frame.
                foreach (int slot in Enumerable.Range(0, 2).Where(slot => ours.IsAbilityUsable(slot) && !ours.abilities[slot].isButtonDown))
                    ours.TriggerAbility(slot);
                Host.Step();
            }

            output.WriteLine($"{id}: {Clock.Time - start:F1} s");
            // A twin that outlives the loop's 30 seconds also fails here, since 30 lies outside
            // the range.
            Assert.InRange(Clock.Time - start, 5, 20);
            ours.Kill();
            Host.Run(6);
            // Both must be gone before the next pair spawns at the same places.
            Assert.False(ours.IsAlive() || theirs.IsAlive());
        }
    }

    // A peer's hit above its ability's ceiling is dropped, by the attacker's own level and items, and so are hits past what its attacks
    // can land in the time. Every dragon at its highest level,
    // with every damage bonus that a rider and the buffs give raised at once and its health low, breathes and shoots at a twin: no
    // hit of theirs reaches the ceiling. It
    // wears the ring and the amulet and two weapons or armours, each at its last rank with the largest of every kind of bonus, and
    // the dragons between them wear every item that deals or raises damage.
    [Fact]
    public void No_honest_hit_reaches_the_ceiling_of_its_ability()
    {
        var definitions = Services.Get<Definitions>();
        var ceilings = new HitCeilings(
            AbilitiesSettings.Instance, AbilitiesPresets.Instance, ItemAbilitiesPresets.Instance, definitions,
            Services.Get<LocalDefinitions>());
        string[][] pairs =
        [
            ["item_sword_2", "item_spear_2"], ["item_sword_1", "item_spear_1"], ["item_hammer", "item_axe"], ["item_bow", "item_crossbow"],
            ["item_armor_light", "item_armor_medium"],
        ];
        // Builds the strongest state in which an item can be worn. Of each kind of bonus that fits
        // the item's type and token it takes the row with the largest parameter, and as level the
        // highest rank found for the abilities or rider bonuses of its preset. An item without a
        // single rank row fails here, because Max has nothing to work on.
        EquippedItemState Best(string item)
        {
            ItemDef def = definitions.ItemDefDict[item];
            string[] bonuses = [.. definitions.ItemAdditionalAbilityDefs.Where(row => row.AbilityType.CanBeUsed(def.Type, def.TokenType))
                .GroupBy(row => row.AbilityType).Select(kind => kind.MaxBy(row => row.AbilityParameter)!.Id)];
            ItemAbilitiesPresets.Preset preset = ItemAbilitiesPresets.Instance.presets.Single(preset => preset.id == def.AbilitiesPresetId);
            string[] ranked = [.. preset.abilities, .. preset.riderAbilities.Select(bonus => bonus.Type.ToString())];
            int last = definitions.ItemAbilityRankDefs.Where(row => ranked.Contains(row.AbilityName)).Max(row => row.Level);
            return new EquippedItemState { id = item, level = last, additionalAbilities = bonuses };
        }

        Assert.False(AbilitiesSettings.Instance.settings[BattleRoom.NoAbility].isDamageAbility); // The soldiers' on structures.
        HashSet<int> weaponsHit = [];
        float closest = 0f;
        int strongestBreath = 0;
        foreach (var (id, index) in definitions.DragonDefDict.Keys.Select((id, index) => (id, index)))
        {
            int level = definitions.DragonLevelDefs.Where(row => row.DragonId == id).Max(row => row.Level);
            // The pairs go round by the dragon's index: with five pairs, index 5 wears the first
            // pair again. At least five dragons are needed for each pair to be worn, which the
            // check of the weapons at the end relies on.
            EquippedItemState[] worn = [.. ((string[])["item_ring", "item_amulet", .. pairs[index % pairs.Length]]).Select(Best)];
            Dragon ours = Arena.Spawn(id, Team.Alpha, new Vector3(0, 130, 0), yaw: 0, isPlayer: true, level: level, worn);
            // The twin stands close enough for the breath, and half of int.MaxValue, 1073741823
            // points of health, outlasts six seconds of fire while staying clear of overflow.
            Dragon theirs = Arena.Spawn(id, Team.Beta, new Vector3(0, 130, 30), yaw: 180);
            (theirs.maxHealth, theirs.health) = (int.MaxValue / 2, int.MaxValue / 2);
            // The bonuses are applied directly, each at its largest parameter, because the rider
            // that Arena seats would not bring all three at once.
            foreach (RiderAbilityType type in (RiderAbilityType[])
                [RiderAbilityType.AutoattackDamageUp, RiderAbilityType.FireBreathDamageUp, RiderAbilityType.DragonDamageUpWhenLowHealth])
            {
                ours.ApplyRiderAbility(type, definitions.RiderLevelDefs.Where(row => row.AbilityType == type).Max(row => row.AbilityParameter));
            }

            // A negative factor counts as 0 here. Otherwise a weakening entry would lower the sum
            // and could hide a hit above the ceiling.
            foreach (AbilitySettings buff in AbilitiesSettings.Instance.settings.Where(buff => buff.type == AbilityType.DamageBuff))
                DamageUpAbility.Raise(ours, buff.damageUpAttackTypeMask, MathF.Max(0f, buff.factor));
            // One point of health brings the low-health bonus applied above into play.
            ours.health = 1;
            ours.currentTarget = new Target(theirs);
            Arena.Hits.Clear();
            var budget = new HitBudget(ceilings);
            // Marks how far Arena.Hits has been read, so that a hit is offered to the budget once
            // and in the order in which it landed.
            int counted = 0;
            // The loop head has no step of its own, as Host.Step moves the clock.
            for (float start = Clock.Time; Clock.Time < start + 6;)
            {
                ours.StartFire();
                foreach (int slot in Enumerable.Range(0, ours.abilities.Count).Where(ours.IsAbilityUsable))
                    ours.TriggerAbility(slot);
                Host.Step();
                for (; counted < Arena.Hits.Count; counted++)
                {
                    TargetHit hit = Arena.Hits[counted];
                    // The budget is asked only about our dragon's hits; for a hit by anyone else
                    // the left side is already true and Takes isn't called.
                    Assert.True(
                        hit.attacker != new Target(ours) || budget.Takes(hit.damage, ceilings.Of(hit.AbilityId, ours), ours, 1, 2, Clock.Time),
                        $"{id} at {level}: {hit.damage} by {hit.AbilityId} past the budget at {Clock.Time - start:F2} s");
                }
            }

            // Hits without damage are left out, as they would say nothing about a ceiling.
            var dealt = Arena.Hits.Where(hit => hit.attacker == new Target(ours) && hit.damage > 0).ToList();
            Assert.Contains(dealt, hit => hit.IsFirebreath);
            weaponsHit.UnionWith(dealt.Select(hit => hit.AbilityId));
            foreach (TargetHit hit in dealt)
            {
                int own = ceilings.Of(hit.AbilityId, ours);
                // Two limits are checked: the hit against the ceiling for this dragon, and that
                // one against the ceiling for the ability whoever uses it. The narrower must never
                // exceed the wider.
                Assert.True(hit.damage <= own && own <= ceilings.Of(hit.AbilityId), $"{id} at {level}: {hit.damage} by {hit.AbilityId} of {own}");
                // The cast keeps the division from being done in whole numbers, where 90 of 100
                // would come out as 0. A ceiling of 0 can't get here, since a hit above 0 would
                // have failed the assert before.
                closest = MathF.Max(closest, (float)hit.damage / own);
            }

            output.WriteLine($"{id} at level {level}: {dealt.Count} hits, the largest {dealt.Max(hit => hit.damage)}");
            strongestBreath = Math.Max(strongestBreath, ceilings.Of(ours.firebreathSettings!.id, ours));
            ours.Object.Destroy();
            theirs.Object.Destroy();
            // A frame passes so that the destroyed pair is out of the way when the next one spawns
            // at the same places.
            Host.Step();
        }

        output.WriteLine($"The nearest to its ceiling: {closest:P0}; the highest breath ceiling of a player's dragon {strongestBreath}");
        // Items whose ability deals no damage drop out here. Single also fails if an item's name
        // has no entry, or more than one.
        int[] weapons = [.. pairs.SelectMany(pair => pair).Select(item => AbilitiesSettings.Instance.settings.Single(ability => ability.name == item))
            .Where(ability => ability.isDamageAbility).Select(ability => ability.id)];
        Assert.Empty(weapons.Except(weaponsHit));
    }

    [Fact]
    public void A_burst_whose_timer_rounds_past_a_shot_still_fires_them_all()
    {
        var (ours, theirs) = Arena.Pair("bronze_01", "bronze_03", apart: 200);
        // Four shots in 0.2 s come 0.05 s apart, and floats hold neither number exactly. The timer
        // may thus pass its end before the last shot is due, and that shot must still be fired.
        AbilitySettings volley = ours.abilities[0].settings;
        (volley.duration, volley.shotsPerCharge) = (0.2f, 4);
        ours.TriggerAbility(0);
        Host.Run(1);
        Assert.True(ours.IsAbilityUsable(0), "Without a target it stays armed.");

        ours.currentTarget = new Target(theirs);
        Host.Run(3);
        // Counting by id and exact damage leaves out the shots of the basic attack, and a shot
        // with altered damage makes the count fall short.
        Assert.Equal(4, Arena.Hits.Count(hit => hit.AbilityId == volley.id && hit.damage == volley.damage_air));
        Assert.Equal(AbilityState.Cooldown, ours.abilities[0].state);
    }

    [Fact]
    public void Two_hits_in_one_frame_take_the_next_shot_bonus_off_once()
    {
        var (ours, theirs) = Arena.Pair("red_02", "bronze_03");
        float before = ours.attackTypeDamageMultipliers[AttackType.Basic];
        ours.TriggerAbility(0);
        Host.Run(3);
        Assert.True(ours.attackTypeDamageMultipliers[AttackType.Basic] > before);

        // Both shots leave without a step between them, so both are under way while the bonus
        // still holds. Taking it off for each of them would leave the multiplier below where it
        // began.
        for (int i = 0; i < 2; i++)
            ours.SpawnProjectile(
                new Target(theirs), Entry("red_02_shot"), true, false, theirs.Object.Position, DamageFactorByTargetType.Default);
        Host.Run(1);
        Assert.Equal(2, Arena.Hits.Count);
        // Raising a float and lowering it again need not give back the same bits, hence the
        // tolerance.
        Assert.Equal(before, ours.attackTypeDamageMultipliers[AttackType.Basic], 0.001f);
    }

    [Fact]
    public void A_blast_hits_its_target_once_splashes_other_enemies_and_starts_small_again_when_reused()
    {
        var (ours, theirs) = Arena.Pair("red_03", "bronze_03", apart: 150);
        Dragon enemy = Arena.Spawn("bronze_03", Team.Beta, theirs.Object.Position + (Vector3.Right * 15));
        // A teammate as far from the target as the enemy on the other side; the list of targets
        // below must not contain it.
        Arena.Spawn("bronze_03", Team.Alpha, theirs.Object.Position + (Vector3.Left * 15));
        Projectile Shoot() => ours.SpawnProjectile(
            new Target(theirs), Entry("Meteor"), true, false, theirs.Object.Position, DamageFactorByTargetType.Default);

        Projectile first = Shoot();
        Assert.True(Host.RunUntil(() => first.deactivated));
        // Comparing the whole list fixes count and order: the direct hit first, then one splash,
        // and no second hit on the target by the blast around it.
        Assert.Equal([theirs, enemy], Arena.Hits.Select(hit => hit.target.damageable));
        Assert.True(Arena.Hits[0].damage > first.settings.damage_air && Arena.Hits[1].damage < first.settings.damage_air);
        Assert.True(theirs.maxHealth - theirs.health > Arena.Hits[0].damage, "It burns on.");

        // Same shows that the spent projectile is used again. It grew with its blast, so its scale
        // has to be back at 1 for the next shot.
        Assert.Same(first, Shoot());
        Assert.Equal((1f, Vector3.One), (first.scaleFactor, first.Object.LocalScale));
        // A destroyed projectile must leave the shared list, or the next shot would be handed a
        // dead object.
        first.Object.DestroyNow();
        Assert.Empty(Projectile.projectiles);
        Assert.NotSame(first, Shoot());
    }

    [Theory]
    [InlineData("DamageUp")]
    [InlineData("SuperHealthUp")]
    [InlineData("Ironclad")]
    [InlineData("Brittle")]
    [InlineData("Hushed")]
    [InlineData("Frostbitten")]
    public void An_effect_is_granted_once_however_often_it_lands_and_takes_back_what_it_gave(string name)
    {
        var (dragon, _) = Arena.Pair("bronze_02", "red_01");
        // Puts the values that these effects can change into one string, so that the same
        // comparison serves them all. Three decimals hide the tiny remainder that a factor may
        // leave when it is added and taken back.
        string Stats() => $"{dragon.maxHealth} {dragon.invincibleBuffs} {dragon._incomingDamageFactor:F3} "
            + $"{dragon.attackTypeDamageMultipliers[AttackType.Ability]:F3} {dragon.IsAbilityUsable(0)}";

        string before = Stats();
        dragon.AddTemporaryEffect(Entry(name));
        string during = Stats();
        Assert.NotEqual(before, during);
        // The second landing must renew the time without granting anything more. With a duration
        // of 5 s, the check comes at 2 + 4 = 6 s, when the first landing alone would have run out;
        // 1.2 s later the renewed time is over as well.
        Host.Run(2);
        dragon.AddTemporaryEffect(Entry(name));
        Host.Run(Entry(name).duration - 1);
        Assert.Equal(during, Stats());
        Host.Run(1.2f);
        Assert.Equal(before, Stats());
    }

    [Theory]
    [InlineData(-5, 0, 0)]
    [InlineData(5, 9999, 0)]
    [InlineData(5, 0, 9999)]
    [InlineData(5, -2, 0)]
    public void Nonsense_from_another_client_is_dropped(int damage, int abilityId, int debuffId)
    {
        var (ours, theirs) = Arena.Pair("bronze_02", "red_01");
        new Target(ours)
            .ProcessDamage(new DamageData { damage = damage, abilityId = abilityId, debuffAbilityId = debuffId }, new Target(theirs));
        // These calls carry slots, ids or indexes that are out of range. They must be ignored
        // without throwing, and without logging an error, which would fail the test in Dispose.
        theirs.TriggerAbilityRemote(7, -1);
        theirs.AddTemporaryEffectRemote(-3);
        theirs.SpawnProjectileRemote(1, isPassive: true, -1, 5, default, Vector3.Up, false, 0, default, false, false);
        theirs.RegisterDeath(-1, 9999);
        // No frame has been stepped, so a hit that was accepted would still be in Target.hits.
        Assert.Empty(Target.hits);
        Assert.Empty(Projectile.projectiles);
        Assert.True(theirs.isAlive && ours.health == ours.maxHealth);
    }

    // Another client's shot that strikes a dragon here is dealt here, with the factors that the shooter named: a patched client's killed
    // in one blow. While the client connects, before it is in a room, neither dragon is flown here.
    [Fact]
    public void A_shot_of_another_clients_dragon_deals_here_no_more_than_its_ceiling()
    {
        var (ours, theirs) = Arena.Pair("bronze_02", "red_01");
        int breath = theirs.firebreathSettings!.id;
        int ceiling = new HitCeilings(
            AbilitiesSettings.Instance, AbilitiesPresets.Instance, ItemAbilitiesPresets.Instance, Services.Get<Definitions>(),
            Services.Get<LocalDefinitions>())
            .Of(breath, theirs);
        RoomNetwork.Client.Connect("127.0.0.1", 18799);
        try
        {
            // One point above the ceiling drops the hit as a whole instead of cutting it down, so
            // health stays full. The ceiling itself still passes: the limit is inclusive.
            new Target(ours).DealDamage(new DamageData { damage = ceiling + 1, abilityId = breath }, new Target(theirs));
            Assert.Equal((0, ours.maxHealth), (Target.hits.Count, ours.health));
            new Target(ours).DealDamage(new DamageData { damage = ceiling, abilityId = breath }, new Target(theirs));
            Assert.Equal(ceiling, Assert.Single(Target.hits).damage);
        }
        finally
        {
            // The client is shared between tests, so it goes offline even when an assert fails.
            RoomNetwork.Client.GoOffline();
        }
    }

    // A copy's own cooldown may lag its owner's, so another client's trigger sets it aside: a patched owner that triggered its ward, or
    // called for the ward's effect, every frame kept it on for good, and no hit on it was dealt. An effect that none of the dragon's
    // abilities gives it is never taken.
    [Theory]
    [InlineData("bronze_03", false)]
    [InlineData("bronze_03", true)]
    [InlineData("bronze_02", true)]
    public void Another_clients_ability_comes_no_more_often_than_its_cooldown_allows(string dragon, bool asEffect)
    {
        var (ours, _) = Arena.Pair(dragon, "red_01");
        // A dragon without the ability gets -1, which the end of the test takes to mean that it
        // must never be warded. Pair such a dragon with asEffect only, as -1 would turn into slot
        // 255 in the cast below.
        int ward = ours.abilities.FindIndex(ability => ability.settings.name == "IronHide");
        float cooldown = AbilitiesSettings.Instance.Get("IronHide").cooldown;
        short effect = (short)AbilitiesSettings.Instance.Get("Ironclad").id;
        int warded = 0, frames = 0;
        // Asks in each frame for two cooldowns, far more often than an owner could honestly
        // trigger it.
        for (float start = Clock.Time; Clock.Time < start + (2 * cooldown); frames++)
        {
            if (asEffect)
                ours.AddTemporaryEffectRemote(effect);
            else
                ours.TriggerAbilityRemote((byte)ward, Target.NoHandle);
            Host.Step();
            warded += ours.temporaryEffects.Exists(effect => effect.settings.name == "Ironclad") ? 1 : 0;
        }

        // Two cooldowns hold at most four wards: the first, one more for a late packet, and one each three quarters of a cooldown.
        output.WriteLine($"{dragon}: warded in {warded} of {frames} frames");
        // The upper bound is the share of time that four wards can cover: with a ward of 5 s and a
        // cooldown of 40 s it would be 4 * 5 / 80, a quarter of the frames. The lower bound makes
        // sure that the ward does come on at all.
        if (ward < 0)
            Assert.Equal(0, warded);
        else
            Assert.InRange(warded / (float)frames, 0.05f, 4 * AbilitiesSettings.Instance.Get("Ironclad").duration / (2 * cooldown));
    }

    // A patched peer's hit carried any effect: its foes silenced, or its teammates made invincible, at will.
    [Theory]
    [InlineData("IceLock", "Hushed", true)]
    [InlineData("red_01_breath", "DamageDown", true)] // The talent's weakening.
    [InlineData("red_01_breath", "Hushed", false)]
    [InlineData("IronHide", "Ironclad", false)] // Its own effect, but no attack: it is never sent with a hit.
    [InlineData("Meteor", "Ironclad", false)]
    public void A_hit_carries_only_the_effect_of_its_own_attack(string attack, string effect, bool isTaken)
    {
        var (ours, theirs) = Arena.Pair("bronze_02", "red_01");
        AbilitiesSettings abilities = AbilitiesSettings.Instance;
        new Target(ours).ProcessDamage(
            new DamageData { damage = 1, abilityId = abilities.Get(attack).id, debuffAbilityId = abilities.Get(effect).id }, new Target(theirs));
        // Damage and effect stand or fall together: a hit with an effect that isn't its own is
        // dropped entirely, its 1 damage included.
        Assert.Equal((isTaken, isTaken), (Target.hits.Count == 1, ours.temporaryEffects.Exists(taken => taken.settings.name == effect)));
    }

    [Fact]
    public void Items_fight_and_protect_and_know_their_place_among_the_abilities()
    {
        var (ours, theirs) = Arena.Pair("bronze_02", "red_02", apart: 25, "item_sword_2", "item_bow", "item_armor_medium", "item_potion");
        // An item keeps the index of its passive ability and the settings keep the same number, so
        // the link must hold in both directions.
        Assert.All(ours.items, item => Assert.True(
            ours.passiveAbilities[item.passiveAbilityId].settings is { isPassive: true } settings
                && settings.currentId == item.passiveAbilityId));

        // No target is set and no ability triggered, so it is left to the worn items to bring the
        // other dragon down.
        Assert.True(Host.RunUntil(() => !theirs.isAlive, 40));
        // Two different ids show that the sword and the bow both landed hits.
        Assert.Equal(2, Arena.Hits.Select(hit => hit.AbilityId).Distinct().Count());
        Host.Run(0.2f);
        // The cast cuts off the fraction: a maximum of 1010 gives 121.2 and so a barrier of 121.
        Assert.Equal((int)(0.12f * ours.maxHealth), ours.barrier);

        // Health is set low by hand to give the healing room, and the gain is then measured from
        // that 100.
        ours.health = 100;
        Host.Run(4);
        Assert.InRange(ours.health - 100, 0.1f * ours.maxHealth, 0.16f * ours.maxHealth);
    }

    [Fact]
    public void Health_comes_back_only_after_a_pause_without_hits()
    {
        var (dragon, _) = Arena.Pair("bronze_02", "red_01");
        dragon.regenPerSecond = 2.5f;
        dragon.TakeDamage(new DamageData { damage = 100 });
        // Half a second past the pause nothing has come back yet. Four seconds later it is 4 * 2.5
        // = 10 points, so the half points must not be lost on the way: 2 a second would make just
        // 8.
        Host.Run(dragon.regenCooldown + 0.5f);
        Assert.Equal(100, dragon.maxHealth - dragon.health);
        Host.Run(4);
        Assert.Equal(90, dragon.maxHealth - dragon.health);
    }

    [Fact]
    public void A_dropped_ward_is_taken_once_by_the_dragon_that_flies_into_it()
    {
        Dragon dragon = Arena.Spawn("bronze_02", Team.Alpha, new Vector3(0, 130, 0));
        dragon.TriggerAbility(1);
        Host.Run(1);
        // Hovering in place for a second must not pick the ward up; the dragon has to fly into it.
        Assert.Equal(0, dragon.barrier);

        dragon.joystickInput.vertical = 1;
        Host.Run(4);
        // The ward is worth a quarter of the base health, not of a maximum that buffs may have
        // raised.
        Assert.Equal(dragon.baseHealth / 4, dragon.barrier);
        // Once taken, the pickup stays in the list but is inactive, and so can't be taken again.
        Assert.False(Assert.Single(Pickup.pickups).isActive);
    }

    [Fact]
    public void The_drop_talent_raises_or_adds_rows_for_one_draw_and_keeps_them_within_certainty()
    {
        var drops = new PickupDrops
        {
            pickupDrops =
            [new() { Type = PickupType.Trophies, DropChance = 80 }, new() { Type = PickupType.HealthUp, DropChance = 10 }]
        };
        PickupDrops.UseBonus = true;
        PickupDrops.BonusPickups =
            [new() { Type = PickupType.HealthUp, DropChance = 5 }, new() { Type = PickupType.DamageUp, DropChance = 15 }];
        // The chances are scaled down to add up to 100. Trophies go from 80 to 64, a factor of
        // 0.8, and the added DamageUp from 15 to 12 by the same factor. The 24 of HealthUp matches
        // 30 before scaling, so its raise is more than a plain 10 + 5.
        Assert.Equal([64, 24, 12], drops.TryApplyBonus().Select(row => row.DropChance));

        PickupDrops.ResetBonus();
        // Without the bonus the rows add up to 90, so about 200 of 2000 draws give nothing; the
        // range allows for chance, by 50 either way. Were the bonus still in force, the rows would
        // make 100 and no draw would come up empty.
        Assert.InRange(Enumerable.Range(0, 2000).Count(_ => drops.GetRandomDrop() == null), 150, 250);
    }

    [Fact]
    public void A_damage_factor_travels_as_four_big_endian_floats()
    {
        var factor = new DamageFactorByTargetType(1, 0.5f, 0, -2);
        var writer = new MessageWriter();
        DamageFactorByTargetType.Write(writer, factor);
        // The bytes are checked as well as the round trip, because a change of order made in both
        // Write and Read would still give back an equal factor.
        Assert.Equal("3F8000003F00000000000000C0000000", Convert.ToHexString(writer.Written));
        Assert.Equal(factor, DamageFactorByTargetType.Read(new MessageReader().Open(writer.Written)));
    }
}

/*
 * Exercises the dragon and rider modules of a fresh player: slots, level-ups, rating, rider rolls
 * and rider tokens. A test grants money, experience or tokens, calls the module directly, then
 * reads balances and states back. Attempts that must fail run inside Refuses, which compares the
 * serialized profile before and after, so a partial payment or a moved random generator fails the
 * test too. These modules turn such attempts down without throwing, which is why the calls stand
 * bare inside Refuses.
 */
using static S.InGameResources;

namespace Skyreign.Shared.Tests;

public sealed class DragonAndRiderTests
{
    private const string Edric = "rider_common_0101";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the money or dragons
    /// of another.
    /// </summary>
    private readonly Player _player = new();

    [Fact]
    public void Moving_a_dragon_to_a_new_slot_leaves_its_rider_behind()
    {
        var dragons = _player.Dragons;
        _player.Refuses(() => dragons.SlotUnlock(1));
        _player.Money.AddMoney(soft, 400);
        dragons.SlotUnlock(1);
        // The slot is now open, so the first call varies only the dragon and the second only the
        // slot, which is still locked.
        _player.Refuses(() => dragons.SetSlotDragon(1, "red_01"));
        _player.Refuses(() => dragons.SetSlotDragon(2, "bronze_01"));

        dragons.SetSlotDragon(1, "bronze_01");
        // An open slot without a dragon reads as null, while the locked slot 2 reads as an empty
        // string. The rider stays in slot 0.
        Assert.Equal(
            (null, Edric, "bronze_01", ""),
            (dragons.GetDragonInSlot(0), dragons.GetRiderInSlot(0), dragons.GetDragonInSlot(1), dragons.GetDragonInSlot(2)));
        // A full slot needs both halves: slot 0 now has only a rider and slot 1 only a dragon.
        Assert.Empty(dragons.DragonsInFullSlots);
    }

    [Fact]
    public void Level_ups_need_experience_and_gold_and_their_mastery_unlocks_a_dragon()
    {
        var dragons = _player.Dragons;
        var events = new List<string>();
        dragons.OnDragonUpgraded.Subscribe(() => events.Add("upgraded"));
        dragons.OnDragonUnlocked.Subscribe(events.Add);
        dragons.AddDragonXp("bronze_01", 239.5f);
        _player.Refuses(() => dragons.LevelUp("bronze_01"));

        _player.Money.AddMoney(soft, 10_000);
        dragons.LevelUp("bronze_01");
        dragons.LevelUp("bronze_01");
        // Gold is still plentiful (9550), so it is the experience that stops the third level.
        _player.Refuses(() => dragons.LevelUp("bronze_01"));
        _player.DeliverEvents();

        // Levelling spends gold, 450 for two levels, but not experience: the 239.5 granted is
        // still there and reads as 240.
        Assert.Equal(
            (2, 240, 1, 9550),
            (dragons.GetDragonLevel("bronze_01"), dragons.GetDragonXP("bronze_01"), dragons.GetDragonMasteryLevel(), _player.Money.Soft));
        Assert.Equal(["upgraded", "bronze_02", "upgraded"], events);
        Assert.True(_player.Achievements.CanClaimAchievemnt(AchievementType.DragonMastery));
        _player.Refuses(() => dragons.BuyDragon("bronze_02"));
    }

    [Fact]
    public void The_rating_has_a_ceiling_but_no_floor()
    {
        _player.Dragons.AddPlayerMMR(-25);
        Assert.Equal(-25, _player.Dragons.StateMmr);
        _player.Dragons.AddPlayerMMR(1_000_000);
        // The ceiling is one point below the threshold of the last league, so adding points cannot
        // reach that league.
        Assert.Equal(_player.Defs.LeagueDefs[^1].PlayerMmr - 1, _player.Dragons.StateMmr);
    }

    [Fact]
    public void Only_a_free_roll_starts_the_cooldown_and_a_paid_one_needs_the_gems()
    {
        var riders = _player.Riders;
        var first = riders.RollLowRarityRider(_player.Now.Ticks);
        Assert.Equal(first.rewardAmount, riders.Tokens(first.rewardId!));
        var freeAgain = (_player.Now + riders.LowRarityRiderFreeRollCooldown).Ticks;
        _player.Refuses(() => Assert.Equal(RewardInfo.Empty, riders.RollLowRarityRider(freeAgain - 1)));

        // Moving the clock makes a wrongly restarted cooldown visible: it would end a minute later
        // than freeAgain.
        _player.Now = _player.Now.AddMinutes(1);
        _player.Money.AddMoney(hard, 20);
        Assert.NotNull(riders.RollLowRarityRider(freeAgain - 1).rewardId);
        Assert.Equal((0, freeAgain), (_player.Money.Hard, riders.LowRarityFreeRollTime));
    }

    [Fact]
    public void A_roll_from_a_broken_pool_costs_nothing()
    {
        // The added row puts soft currency into a pool of riders. The roll would be free, so an
        // unchanged profile also means that no cooldown started and no random number was used.
        var player = new Player(
            defs => defs.RewardPoolDefs.Add(new() { Tag = RiderModule.LowRarityPool, RewardId = "soft_200", Weight = 1 }));
        player.Refuses(() => player.Riders.RollLowRarityRider(player.Now.Ticks));
    }

    [Fact]
    public void Tokens_stop_at_what_all_levels_cost_and_a_card_of_a_finished_rider_is_substituted()
    {
        var riders = _player.Riders;
        riders.TryAddTokens(new ResourceDef { Type = rider_token, ItemId = Edric, Amount = 9999 });
        _player.Money.AddMoney(soft, 100_000);
        while (riders.CanLevelUpRider(Edric))
            riders.LevelUpRider(Edric);

        // Maximum level with no tokens left shows that the cap equals the cost of the levels: a
        // lower cap would stop the loop early, and a higher one would leave a remainder.
        Assert.Equal((true, 0), (riders.IsRiderAtMaxLevel(Edric), riders.Tokens(Edric)));

        var gold = _player.Money.Soft;
        var card = riders.GiveRider(_player.Defs.ResourcesDefDict[Edric][0]);
        Assert.Equal(
            ("rarity_substitute_1", gold + card.substituteAmount, 0),
            (card.substituteId, _player.Money.Soft, riders.Tokens(Edric)));
        _player.Refuses(() => riders.TryAddTokens(new ResourceDef { Type = rider_token, ItemId = "nobody", Amount = 1 }));
    }
}

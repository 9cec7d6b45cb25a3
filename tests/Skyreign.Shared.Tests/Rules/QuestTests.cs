/*
 * Covers daily quests, long-term monthly quests and achievements: how progress counts, when it
 * pays and when a new set is drawn. The usual path is a draw by RerollDayQuests or Login, progress
 * through an Increment call, then a claim, with the clock moved by hand to cross a day or month.
 * Several tests restart the player on definitions whose rows have been removed, because saved
 * progress may name quests that an update has dropped. Pass points serve as the measure of what
 * daily quests paid.
 */
namespace Skyreign.Shared.Tests;

public sealed class QuestTests
{
    private const string PlayQuest = "quest_play_match_1";

    private readonly Player _player = new();

    [Fact]
    public void The_day_change_pays_unclaimed_quests_and_draws_from_the_highest_tier_within_the_caps()
    {
        var quests = _player.Quests;
        quests.RerollDayQuests();
        quests.IncrementQuestByType(QuestType.PlayMatch, 99, null);
        // Negative progress must not take a completed quest back, so the reward stays pending.
        quests.IncrementQuestByType(QuestType.PlayMatch, -99, null);
        Assert.True(quests.HasPendingRewards);
        // Raises mastery far enough that the tier requiring level 3 is open; the draws below must
        // then ignore the lower tiers.
        _player.Dragons.IncreaseDragonMastery(400);
        for (var day = 0; day < 20; day++)
        {
            _player.Now = _player.Now.AddDays(1);
            quests.RerollDayQuests();
            var drawn = quests.GetQuestStatesIds().Select(id => _player.Defs.QuestDefDict[id]).ToList();
            // A day's set has five quests: two of difficulty 0, two of 1 and one of 2.
            Assert.Equal([0, 0, 1, 1, 2], drawn.Select(quest => (int)quest.Difficulty).Order());
            // Two quests may share a type only if their parameters differ.
            Assert.Distinct(drawn.Select(quest => (quest.QuestType, quest.Param)));
            Assert.All(drawn, quest => Assert.Equal(3, quest.DMLevel_required));
        }

        // Only the first day had a completed quest, so its 15 points are paid at the first day
        // change and the other nineteen add nothing.
        Assert.Equal(15, _player.Pass.Points);
    }

    [Fact]
    public void A_quest_with_a_parameter_counts_only_that_dragon_and_pays_once()
    {
        const string id = "quest_kills_on_bronze_02";
        // Marks the row as part of the default set so that the first draw is sure to include it.
        var player = new Player(defs => defs.QuestDefDict[id].AddToDefaultState = true);
        player.Quests.RerollDayQuests();
        player.Quests.IncrementQuestByType(QuestType.DestroyDragonOnDragon, 3, "bronze_01");
        // The three kills on bronze_01 do not count for a quest about bronze_02, so there is
        // nothing to claim yet.
        player.Refuses(() => player.Quests.ClaimQuestReward(id, false));

        player.Quests.IncrementQuestByType(QuestType.DestroyDragonOnDragon, 3, "bronze_02");
        player.Quests.ClaimQuestReward(id, doubleReward: true);
        player.Refuses(() => player.Quests.ClaimQuestReward(id, false));
        // The general kill quest counts both dragons, 3 + 3 = 6, while the one with a parameter
        // counted only the second three.
        Assert.Equal((25, 6), (player.Pass.Points, player.Quests.GetQuestState("quest_destroy_dragon_on_dragon_1")!.Completed));
    }

    [Fact]
    public void Daily_quests_survive_an_update_that_removes_their_rows()
    {
        _player.Quests.RerollDayQuests();
        _player.Quests.IncrementQuestByType(QuestType.WinMatch, 99, null);
        var updated = _player.Restart(defs => defs.QuestDefs.RemoveAll(quest => quest.Id != PlayQuest));
        // The completed WinMatch quest has lost its row, so it no longer counts as a pending
        // reward.
        Assert.False(updated.Quests.HasPendingRewards);

        updated.Quests.IncrementQuestByType(QuestType.PlayMatch, 1, null);
        // Missing rows are no reason for a second draw on the same day; the set is replaced on the
        // next one.
        Assert.Throws<CommandRefusedException>(updated.Quests.RerollDayQuests);
        updated.Now = updated.Now.AddDays(1);
        updated.Quests.RerollDayQuests();
        // A single remaining row gives a set of one instead of an error.
        Assert.Equal([PlayQuest], updated.Quests.GetQuestStatesIds());
    }

    [Fact]
    public void A_long_term_quest_goes_step_by_step_until_the_month_ends()
    {
        const string veteran = "long_term_veteran_0";
        var quests = _player.LongTerm;
        quests.Login();
        Assert.Equal((4, veteran), (quests.GetStatesIds().Length, quests.GetStatesIds()[0]));
        for (var step = 0; step < 3; step++)
        {
            // Refused at the start of each step, so the surplus of the previous 999 does not carry
            // into the next.
            _player.Refuses(() => quests.ClaimQuestReward(veteran));
            quests.IncrementQuestByTag(LongTermQuestType.Veteran, 999);
            quests.ClaimQuestReward(veteran);
        }

        _player.Refuses(() => quests.ClaimQuestReward(veteran));
        // The last tick of January: another login must not yet reset anything.
        _player.Now = new DateTime(2031, 2, 1).AddTicks(-1);
        _player.Refuses(quests.Login);
        // The total counts claimed steps, three here, although they belong to one quest.
        Assert.Equal((3, true), (quests.TotalCompletedQuests, quests.IsQuestInCooldown(_player.Now, veteran)));

        _player.Now = new DateTime(2031, 2, 1);
        quests.Login();
        Assert.Equal((0, 0), (quests.TotalCompletedQuests, quests.GetQuestState(veteran)!.Step));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void The_login_replaces_a_long_term_quest_whose_row_is_gone_or_drops_it_for_want_of_another(bool othersRemain, int listed)
    {
        _player.LongTerm.Login();
        // With others remaining, only the mandatory rows go and substitutes fill the list back to
        // four. Without them no row is left, and the list becomes empty.
        var updated = _player.Restart(defs => defs.LongTermQuestsDefs.RemoveAll(quest => quest.IsMandatory || !othersRemain));
        updated.LongTerm.Login();
        Assert.Equal(listed, updated.LongTerm.GetStatesIds().Length);
        Assert.All(updated.LongTerm.GetStatesIds(), id => Assert.Contains(id, updated.Defs.LongTermQuestsDefDict));
    }

    [Fact]
    public void An_achievements_progress_carries_over_its_levels_and_freezes_at_the_last_goal()
    {
        const string type = AchievementType.DestroyTowers;
        var achievements = _player.Achievements;
        // Enough progress for several levels at once. A claim moves on one level and keeps the
        // surplus, so the loop can claim again without new progress.
        achievements.IncrementAchievement(type, 1000);
        while (achievements.CanClaimAchievemnt(type))
            achievements.ClaimReward(type);

        Assert.Equal(4, achievements.AchievementsUnlocked);
        achievements.IncrementAchievement(type, 1);
        // Progress has stopped growing: a further point leaves the profile as it was, and no claim
        // is possible.
        _player.Refuses(() => achievements.IncrementAchievement(type, 1));
        _player.Refuses(() => achievements.ClaimReward(type));
    }

    [Fact]
    public void An_achievement_level_about_a_locked_dragon_hides_until_it_is_bought()
    {
        // Four upgrades complete the current level. Claiming it moves on to a level about
        // bronze_02, which is still locked.
        for (var level = 0; level < 4; level++)
            _player.Achievements.OnSomeDragonUpgraded("bronze_01");

        _player.Achievements.ClaimReward(AchievementType.DragonsUp);
        var player = _player.Restart();
        Assert.DoesNotContain(
            player.Achievements.GetAchievementCurrentLevelDefinitionsList(),
            level => level.QuestClass == AchievementType.DragonsUp);

        player.Money.AddMoney(InGameResources.hard, 100);
        player.Dragons.BuyDragon("bronze_02");
        Assert.Contains(player.Achievements.GetAchievementCurrentLevelDefinitionsList(), level => level.Param == "bronze_02");
        // The upgrades of bronze_01 were spent on the earlier level, so the revealed one starts
        // from zero.
        Assert.Equal(0, player.Achievements.Achievements[AchievementType.DragonsUp].CurrentProgress);
    }

    [Fact]
    public void An_achievement_whose_rows_are_gone_lies_dormant()
    {
        var updated = _player.Restart(defs => defs.AchievementDefs.RemoveAll(level => level.QuestClass == AchievementType.BattlePlay));
        // The saved achievement has no rows to measure against, so progress and claims are ignored
        // without an error, and the 11 others stay listed.
        updated.Refuses(() => updated.Achievements.IncrementAchievement(AchievementType.BattlePlay, 99));
        updated.Refuses(() => updated.Achievements.ClaimReward(AchievementType.BattlePlay));
        Assert.Equal(11, updated.Achievements.GetAchievementCurrentLevelDefinitionsList().Count);
    }
}

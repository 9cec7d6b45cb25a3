/*
 * Plays quests, achievements and the battle pass in a headless session, from progress made through
 * shared logic commands to claims made in the menus. Row finds a quest's entry on the screen by
 * its id, and the tests click its claim button or read its state. StartOn opens a session on a
 * given save folder and date, which lets one test carry the same save over a day, a month and a
 * restart.
 */
using static Skyreign.Playthroughs.Shopper;

namespace Skyreign.Playthroughs;

[LongJourney(55)]
public sealed class QuestTests
{
    [Fact]
    public void A_daily_quest_a_long_term_quest_and_an_achievement_are_claimed_with_the_mouse() => Isolated.Run(static () =>
    {
        using GameSession game = Start();
        var (quests, defs) = (Services.Get<QuestsModule>(), Services.Get<Definitions>());
        string daily = quests.GetQuestStatesIds()[^1];
        // Adding the quest's full amount at once completes it, and its row then has to stand first
        // in the list.
        SharedLogicCommand.QuestsModule.IncrementQuestById(daily, defs.QuestDefDict[daily].Amount);
        SharedLogicCommand.LongTermQuestsModule.IncrementQuestByTag(LongTermQuestType.Veteran, 10);
        // A progress of 75 reaches three levels, which are claimed one after another below.
        Services.Get<AchievementModule>().Achievements["BattlePlay"].CurrentProgress = 75;
        game.Menu.GoTo_Quests();
        game.Host.Run(1f);

        QuestItem row = Row(daily);
        Assert.Equal(0, row.Object.SiblingIndex);
        Claim(daily);
        // The row is the same object as before the claim, now moved to the end of its list.
        Assert.Equal((true, row), (quests.IsInCooldown(daily), row.Object.Parent!.Children[^1].Get<QuestItem>()));

        int points = Pass.Points;
        Claim("long_term_veteran_0");
        Assert.Equal(points + 50, Pass.Points);

        var (soft, hard) = (Purse.Soft, Purse.Hard);
        Claim("achievement_battle_play_1");
        Claim("achievement_battle_play_2");
        Assert.Equal((soft + 200, hard + 20), (Purse.Soft, Purse.Hard));

        // The third level pays a chest.
        FillInventory(placesLeft: 4);
        // Four free places are too few for this chest, so the claim ends in a prompt and the
        // achievement must stay claimable.
        Claim("achievement_battle_play_3");
        game.Click(Text("ToInventory"));
        game.WaitForScreen<Equipment>();
        Assert.True(Services.Get<AchievementModule>().CanClaimAchievemnt("BattlePlay"));
        game.ExpectNoProblems();

        void Claim(string id) => game.ScrollAndClick(Row(id).ClaimButton);
    });

    [Fact]
    public void Claiming_all_ranks_keeps_different_rewards_apart_and_needs_room_for_their_chests() => Isolated.Run(static () =>
    {
        using GameSession game = Start();
        // Index 9 is the tenth rank; its upper bound of points fills it and the nine before it.
        SharedLogicCommand.BattlePassModule.ProcessBattlePoints("test", Services.Get<Definitions>().BattlePassRankDefs[9].MaxBattlePoints);
        game.Menu.GoTo_BattlePass();

        // Ten ranks full: the player reads rank 10, whose reward is there to claim.
        Assert.Equal("10", Scenes.Find<QuestMainScreen>()!._rank.Text);
        Assert.True(Pass.CanClaimFreeRewards(Services.Get<Definitions>().BattlePassRankDefs[9].Id));
        game.Click("pass_claim_all");

        RewardScreen screen = game.WaitForScreen<RewardScreen>();
        // Claiming together adds up the soft currency into a single cell of 750, while chests with
        // different ids keep a cell each.
        Assert.Equal(["chest_common", "chest_uncommon"],
            screen.Items.Where(cell => cell.PriceType == InGameResources.chest).Select(cell => cell.Def.ItemId));
        Assert.Equal(750, screen.Items.Single(cell => cell.PriceType == InGameResources.soft).Def.Amount);
        game.CloseRewards();
        for (int chest = 0; chest < 2; chest++)
        {
            game.OpenChest();
            game.CloseRewards();
        }

        // With the free row claimed the button is gone; buying the pass brings it back for the
        // paid row.
        Assert.Null(GameSession.FindControl("pass_claim_all"));
        game.Click("pass_buy");
        game.Click(Text("buy"));
        game.Dismiss("OnBattlePassPurchased");

        // The paid row holds chests of five and of six rewards.
        FillInventory(placesLeft: 10);
        game.Click("pass_claim_all");
        // Five and six rewards need 11 places and there are 10, so the whole claim is refused and
        // not even the first paid rank is taken.
        Assert.Contains(Services.Get<ILocalization>().Format("Ask_to_free_space_amount", 11), game.Gui.TopDialog!.Texts());
        Assert.False(Pass.IsClaimed("pass_paid_1"));
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_open_quests_roll_over_with_the_day_and_the_month_and_the_season_at_the_next_start()
    {
        // The folder outlives both isolated runs, so the second session starts from what the first
        // one saved.
        using var data = new ScratchFolder();
        Isolated.Run(static (string folder) =>
        {
            using GameSession game = StartOn(folder, new DateTime(2031, 3, 30, 23, 0, 0));
            QuestsModule quests = Services.Get<QuestsModule>();
            // The amount is far above what the quests ask, so each becomes claimable whichever
            // ones were drawn.
            Array.ForEach(quests.GetQuestStatesIds(), id => SharedLogicCommand.QuestsModule.IncrementQuestById(id, 100_000));
            SharedLogicCommand.LongTermQuestsModule.IncrementQuestByTag(LongTermQuestType.Veteran, 10);
            SharedLogicCommand.BattlePassModule.ProcessBattlePoints("test", 250);
            game.Menu.GoTo_Quests();
            Assert.All(quests.GetQuestStatesIds(), id => Assert.True(Row(id).ClaimButton.Interactable));

            // 23:00 on 30 March becomes 01:00 on the 31st: the daily quests start afresh, the
            // long-term one stays until the month ends.
            SkipHours(2);
            Assert.All(quests.GetQuestStatesIds(), id => Assert.False(Row(id).ClaimButton.Interactable));
            Assert.True(Row("long_term_veteran_0").ClaimButton.Interactable);

            // Now it is 1 April, and the long-term quest starts afresh too. The season's points
            // stay while the session is open.
            SkipHours(24);
            Assert.False(Row("long_term_veteran_0").ClaimButton.Interactable);
            Assert.InRange(Pass.Points, 250, int.MaxValue);
            game.ExpectNoProblems();

            void SkipHours(int hours)
            {
                // The clock jumps first; the two seconds after it give the open screen time to
                // follow.
                game.Host.Skip(TimeSpan.FromHours(hours));
                game.Host.Run(2f);
            }
        }, data.Path);

        // The restart in the new month clears the points. From 02:00 on 1 April to the end of the
        // month is 29d 22h, and the time already played takes it just under, to 29d 21h.
        Isolated.Run(static (string folder) =>
        {
            using GameSession game = StartOn(folder, new DateTime(2031, 4, 1, 2, 0, 0));
            game.Menu.GoTo_BattlePass();
            Assert.Equal(0, Pass.Points);
            Assert.Contains("29d 21h", game.Gui.TopScreen!.Texts());
        }, data.Path);
    }

    /// <summary>
    /// Looked up anew at each call, so a row rebuilt by a refresh is still found. A missing or
    /// doubled id throws.
    /// </summary>
    private static QuestItem Row(string id) => Scenes.FindAll<QuestItem>().Single(row => row.Id == id);

    private static GameSession StartOn(string folder, DateTime utc)
    {
        // The date is set before the game starts, so that its first look at the clock already sees
        // it.
        var host = new HeadlessHost(folder);
        host.SetDate(utc);
        return Start(host);
    }
}

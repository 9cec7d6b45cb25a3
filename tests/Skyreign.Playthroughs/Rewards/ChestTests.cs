/*
 * Plays the opening of chests and the reward screen in a headless session. One test queues a chest
 * of each type and opens them in turn, pressing the back key at awkward moments, then checks that
 * the shop's scene, camera and input return. The other feeds RewardScreen hand-made reward lists
 * and counts how often its completion callback runs.
 */
using static Skyreign.Playthroughs.Shopper;

namespace Skyreign.Playthroughs;

public sealed class ChestTests
{
    [Fact]
    public void Chests_show_one_after_another_and_the_back_key_never_strands_the_player() => Isolated.Run(static () =>
    {
        using GameSession game = Start();
        game.OpenShop();
        var (scene, camera) = (Scenes.Active, Camera.Main);
        ChestType[] types = Enum.GetValues<ChestType>();
        // All the chests are given before the first is opened, so they have to queue up behind one
        // another.
        Array.ForEach(types, type => SharedLogicCommand.ChestModule.GiveChestByRarity((int)type));

        foreach (ChestType type in types)
        {
            game.Host.Run(0.5f);
            game.Host.Click(Display.Size / 2f);
            game.WaitForChest();
            // Escape before the chest is opened must not skip it: its scene still has to be there.
            game.Host.Press(Key.Escape);
            Assert.NotNull(Scenes.Find($"Chest {(int)type}"));

            RewardScreen screen = game.OpenChest();
            game.Host.StepFrames(2);
            Assert.True(game.Gui.PopUpCanvas.IsRunning);
            // The way to the inventory is offered on the last chest alone, as leaving earlier
            // would pass over those still queued.
            Assert.Equal(type == types[^1], GameSession.FindControl("ToInventory") != null);
            // Two presses must leave the screen alive with its cards at rest; the third, after the
            // checks, lets the next chest come.
            game.Host.Press(Key.Escape);
            game.Host.Press(Key.Escape);
            Assert.True(screen.IsAlive());
            Assert.All(screen.Items, cell => Assert.Equal(
                (true, Vector2.Zero, Vector3.One),
                    (cell.Container.Object.IsActive, cell.Container.AnchoredPosition, cell.Container.Object.LocalScale)));
            Assert.Contains($"{Purse.Soft}", screen.Texts());
            game.Host.Press(Key.Escape);
        }

        game.Host.Run(1f);
        Assert.Equal((scene, camera, null), (Scenes.Active, Camera.Main, Scenes.Get(ChestAnimator.ChestSceneName)));
        Assert.IsType<PremiumShopScreen>(game.Gui.TopScreen);
        // A click that finds the tab shows that the shop takes input again.
        game.Click("Tab HARD");

        SharedLogicCommand.ChestModule.GiveChestByRarity(0);
        game.OpenChest();
        game.Click("ToInventory");
        game.WaitForScreen<Equipment>();
        game.WaitFor(() => Services.Get<ChestAnimator>().IsIdle && !game.Menu.IsInputBlocked, "the menu to take input again");
        game.ExpectNoProblems();
    });

    [Fact]
    public void Mixed_rewards_show_each_items_own_rank_and_an_empty_list_completes_at_once() => Isolated.Run(static () =>
    {
        using GameSession game = Start();
        // The ranks expected below follow from these gifts: the bow shows 1, the later of its two,
        // the first axe shows 3, and the second axe shows -1, as no other axe was given. Rewards
        // that are not items show -1 too.
        Items.GiveItem("item_bow", rank: 5, level: 0);
        Items.GiveItem("item_bow", rank: 1, level: 0);
        Items.GiveItem("item_axe", rank: 3, level: 0);
        List<ResourceDef> rewards =
        [
            Reward(InGameResources.soft), Reward(InGameResources.item, "item_bow"), Reward(InGameResources.item_token, "Swords"),
            Reward(InGameResources.item, "item_axe"), Reward(InGameResources.item, "item_axe"), Reward(InGameResources.battle_points),
            .. Services.Get<Definitions>().RiderDefs.Select(rider => Reward(InGameResources.rider_token, rider.Id)),
        ];

        int completions = 0;
        RewardScreen screen = Show(rewards);
        Assert.Equal([-1, 1, -1, 3, -1], screen.Items.Take(5).Select(cell => cell.Rank));
        game.WaitFor(() => screen.Items[2].IsShown, "the token's card");
        Assert.Contains(Text("Swords_token"), screen.Items[2].Texts());
        game.CloseRewards();
        // Nothing closes this second screen, so the empty list itself must bring the count to 2
        // and leave no dialog.
        Show([]);
        Assert.Equal((2, false), (completions, game.Gui.AnyVisibleDialog));
        game.ExpectNoProblems();

        static ResourceDef Reward(InGameResources type, string id = "") => new() { Type = type, ItemId = id, Amount = 1 };

        RewardScreen Show(List<ResourceDef> list)
        {
            RewardScreen shown = game.Gui.Show<RewardScreen>(GuiScreenType.Dialog);
            shown.ShowRewards(list, () => completions++, isLastChest: false);
            return shown;
        }
    });
}

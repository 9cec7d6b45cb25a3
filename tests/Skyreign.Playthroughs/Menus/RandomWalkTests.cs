/*
 * Sends a RandomWalk of 5000 steps through the menus, once with a new profile and once with a rich
 * one, and then checks where it got to.
 */
namespace Skyreign.Playthroughs;

[LongJourney(40)]
public sealed class RandomWalkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_order_of_clicks_drags_and_keys_breaks_the_menus(bool isRich) => Isolated.Run(
        static (bool isRich) =>
        {
            using var game = GameSession.InLobby(new HeadlessHost());
            if (isRich)
                game.MakeRich();

            var walk = new RandomWalk(game, seed: isRich ? 2 : 1);
            walk.Take(5000);
            walk.ReturnToLobby();

            Type[] everyone =
            [
                typeof(BattleSquadScreen), typeof(BattlemodePickingScreen), typeof(DragonCollectionScreen), typeof(RiderCollectionScreen),
                typeof(RiderShopScreen), typeof(Equipment), typeof(PremiumShopScreen), typeof(SettingsScreen), typeof(ProfileScreen),
            ];
            // The first set must be contained in the second, so further screens in Seen do no
            // harm.
            Assert.Superset(everyone.ToHashSet(), walk.Seen);
            // Checked both ways: only the rich player may reach the quests.
            Assert.Equal(isRich, walk.Seen.Contains(typeof(QuestMainScreen)));
            Assert.Null(game.Host.ExitCode);
            game.ExpectNoProblems();
        },
        isRich);
}

/*
 * Checks how the game starts: a faulty player configuration must stop the launch, and a good one
 * must lead to a battle or the menu without a bare frame between. Each case runs through
 * Isolated.Run with a static lambda, so its data goes in as arguments and not as captured
 * variables.
 */
using Skyreign.Content;

namespace Skyreign.Playthroughs;

public sealed class StartUpTests
{
    [Theory]
    [InlineData("""{ "UseLocalStat": true }""", "UseLocalStat")]
    [InlineData("""{ "CommandsBatchSize": "many" }""", "CommandsBatchSize")]
    [InlineData("{ broken", "config.json")]
    public void A_bad_player_configuration_stops_the_start_and_names_the_fault(string json, string named) => Isolated.Run(
        static (string json, string named) =>
        {
            // The host comes first because it provides the data folder, and the file must lie
            // there before Launcher.Start reads it.
            using var host = new HeadlessHost();
            File.WriteAllText(Path.Combine(host.DataFolder, Launcher.PlayerConfigFile), json);

            Assert.Contains(named, Assert.Throws<InvalidDataException>(() => Launcher.Start()).Message);
        },
        json,
        named);

    [Theory]
    [InlineData(false)] // A newcomer goes straight into the first tutorial battle.
    [InlineData(true)]
    public void The_start_up_runs_behind_the_loading_screen_until_the_battle_or_the_menu_is_shown(bool skipTutorial) => Isolated.Run(
        static (bool skipTutorial) =>
        {
            // Each drawn frame: whether the loading screen covers it, and whether anything lies behind it yet.
            List<(bool Covered, bool Shown)> frames = [];
            // Added before the session is made, so that the frames drawn during its construction
            // are recorded too.
            FrameLoop.Add(FramePhase.Drawing, () =>
            {
                // Early frames have no initializer or no registered Gui to ask, and are left out.
                if (Initializer.Instance.IsAlive() && ContainerHolder.Container.IsRegistred<Gui>())
                    frames.Add((Services.Get<Gui>().IsLoading, Game.isInBattle || Services.Get<Gui>().IsScreenActive<MainScreen>()));
            });

            using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = skipTutorial);
            int revealed = frames.FindIndex(frame => !frame.Covered);
            // FindIndex gives -1 when the screen never lifts, which fails this check as well.
            // Passing means at least frames 0 to 2 were covered.
            Assert.True(frames[0].Covered && revealed > 2, $"The loading screen went away at frame {revealed} of {frames.Count}.");
            Assert.True(frames[revealed].Shown, "The loading screen went away with nothing ready behind it.");
            Assert.Equal(!skipTutorial, Game.isInBattle);
            Assert.Equal(skipTutorial, game.Gui.IsScreenActive<MainScreen>());
            Assert.Equal(Game.isInBattle ? "Battle" : "Menu", Music.Current);
            game.ExpectNoProblems();
        },
        skipTutorial);
}

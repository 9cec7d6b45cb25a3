/*
 * Plays one account through four game sessions on two scratch folders that act as two devices, all
 * against one backend process. Play runs each session through Isolated.Run and gives it plain
 * strings, so sessions share only those strings, their folders and the server. The order matters:
 * the first session makes the account, the second takes its profile over on the other folder, the
 * third checks and deletes it, and the fourth finds an empty profile there.
 */
namespace Skyreign.Playthroughs;

/// <summary>Signing in and deleting the account, against the real backend.</summary>
public sealed class AccountTests(BackendProcess backend) : IClassFixture<BackendProcess>
{
    [Fact]
    public void An_account_carries_its_profile_to_another_device_and_a_deletion_ends_the_game()
    {
        using ScratchFolder first = new(), second = new();
        var account = (string)Play(first, "", static (folder, address, key, _) =>
        {
            using GameSession game = Start(folder, address, key);
            // The 7 is the mark by which the other device's profile is recognised later, and the 0
            // after the deletion is read from the same statistic.
            SharedLogicCommand.GameStatisticsModule.AddPlayedTime(7);
            game.WaitFor(() => Services.Get<GameServicesLoginIntegration>().LoggedIn, "the sign-in");
            game.WaitForServer();
            return Services.Get<GameServicesLoginIntegration>().Account.UserId + " " + Services.Get<RequestQueue>().PlayerId;
        })!;

        Play(second, account, static (folder, address, key, account) =>
        {
            using GameSession game = Start(folder, address, key);
            // The first session returned the user id and the player id with a space between, so
            // ids[0] is the account and ids[1] the profile.
            string[] ids = account.Split(' ');
            Log.Written += entry => Assert.DoesNotContain(ids[0], entry.Message, StringComparison.Ordinal);
            game.Host.Run(3f);

            // Without a rating on either side the account would move over unasked.
            Services.Get<DragonModule>().AddPlayerMMR(300);
            Services.Get<CommandProcessor>().SyncAllowed = false;
            // Planting the first device's user id before the forced login is what makes this
            // device sign in to that account.
            Services.Get<IStorage>().SetString(LocalAccount.IdKey, ids[0]);
            Services.Get<GameServicesLoginIntegration>().Login(forced: true);
            // The question waits for the server's answer, which takes real time however fast the game's clock runs.
            string useCloud = Services.Get<ILocalization>().Get("googleplay_use_cloud");
            game.WaitFor(() => GameSession.FindControl(useCloud) != null, "the question about the account's profile", seconds: 600f);
            game.Click(useCloud);

            // Taking the cloud profile swaps the player id at once but stops commands, and Escape
            // then ends the game with code 0.
            Assert.Equal(Guid.Parse(ids[1]), Services.Get<RequestQueue>().PlayerId);
            Assert.False(Services.Get<CommandProcessor>().CanRunCommands);
            game.Host.Press(Key.Escape);
            Assert.Equal(0, game.Host.ExitCode);
            game.ExpectNoProblems();
            return null;
        });

        Play(second, "", static (folder, address, key, _) =>
        {
            using GameSession game = Start(folder, address, key);
            Assert.Equal(7, Services.Get<GameStatisticsModule>().TotalPlayedTime);
            game.Click("Settings");
            game.Click("settings_delete");
            game.Click("Field");
            InputFeed.Type("Confirm ");
            game.Settle();
            // The trailing space keeps the button away; the backspace leaves exactly "Confirm" and
            // brings it up.
            Assert.Null(GameSession.FindControl("delete_confirm"));
            InputFeed.Type("\b");
            game.Click("delete_confirm");
            game.WaitFor(() => game.Gui.TopDialog is GenericMessageBoxScreen, "the restart box");

            // Back must not get past the restart box, because the deleted game may run no more
            // commands.
            game.Back();
            game.Back();
            Assert.IsType<GenericMessageBoxScreen>(game.Gui.TopDialog);
            Assert.False(Services.Get<CommandProcessor>().CanRunCommands);
            game.ExpectNoProblems();
            return null;
        });

        Play(second, "", static (folder, address, key, _) =>
        {
            using GameSession game = Start(folder, address, key);
            game.Host.Run(3f);
            Assert.Equal(0, Services.Get<GameStatisticsModule>().TotalPlayedTime);
            game.ExpectNoProblems();
            return null;
        });
    }

    private static GameSession Start(string folder, string address, string key) => new(
        new HeadlessHost(folder),
        config => (config.SkipTutorial, config.UseLocalState, config.DynamicURL, config.SigningKey) = (true, false, address + "/api", key));

    private object? Play(ScratchFolder device, string account, Func<string, string, string, string, object?> story) =>
        Isolated.Run(story, device.Path, backend.Address, backend.SigningKey, account);
}

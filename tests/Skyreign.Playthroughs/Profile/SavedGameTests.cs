/*
 * Plays whole starts of the game against a save folder and checks what survives in it. One
 * scenario runs two sessions in turn on the same folder, so the second can only show what the
 * first left there; another prepares a save that cannot be opened and then starts the game on it.
 * The remaining one lets a command fail with and without a server and compares what the player
 * sees. The bodies are static lambdas, which cannot capture, so folder, flag and message reach
 * them as arguments of Isolated.Run.
 */
using Skyreign.Content;

namespace Skyreign.Playthroughs;

[LongJourney(55)]
public sealed class SavedGameTests
{
    [Fact]
    public void Closing_the_window_during_a_battle_keeps_the_commands_in_memory()
    {
        // The folder is held outside both runs and deleted only after the second, which needs the
        // first one's files.
        using var data = new ScratchFolder();
        Isolated.Run(
            static (string folder) =>
            {
                using var game = new GameSession(new HeadlessHost(folder), config => config.SkipTutorial = true);
                // Must come before the rename, so that the name is still unsent when leaving the
                // lambda disposes the session.
                Services.Get<CommandProcessor>().SyncAllowed = false;
                SharedLogicCommand.PlayerIdentityModule.SetPlayerName("Wren");
                game.ExpectNoProblems();
            },
            data.Path);

        Isolated.Run(
            static (string folder) =>
            {
                using var game = new GameSession(new HeadlessHost(folder), config => config.SkipTutorial = true);
                Assert.Equal("Wren", Services.Get<PlayerIdentityModule>().PlayerName);
            },
            data.Path);
    }

    // The whole message, stack trace and all, shrinks to fit the box. A game on the local profile shows nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_command_shows_its_whole_message_online_and_no_box_on_the_local_profile(bool online) => Isolated.Run(
        static (bool online) =>
        {
            using var server = online ? new ScriptedServer() : null;
            using var client = new ProfileClient(null, server?.Address, ScriptedServer.Key);
            client.WaitUntilSaved();

            // The exception has to reach the caller in both rows; only what is shown afterwards
            // differs.
            Assert.Throws<InvalidOperationException>(() => SharedLogicCommand.ItemModule.UpgradeItem(999));

            if (online)
            {
                // Last throws when no such message was logged, so this line also proves that the
                // failure was logged.
                string logged = client.Host.Errors.Select(error => error.Message).Last(message => message.StartsWith("CRITICAL", StringComparison.Ordinal));
                Assert.Equal(logged, client.WaitForBox("SystemErrorException")._description.Text);
            }
            else
            {
                // Gives a box a second and a step in which to appear, so that its absence means
                // something.
                client.Host.Skip(TimeSpan.FromSeconds(1));
                client.Step();
                Assert.Null(client.Box);
            }
        },
        online);

    [Theory]
    [InlineData("SystemSaveInUse")]
    [InlineData("SystemSaveDamaged")]
    [InlineData("SystemSaveNotWritable")]
    public void A_saved_game_that_cannot_be_used_stops_the_start_and_stays_as_it_is(string message) => Isolated.Run(
        static (string message) =>
        {
            using var host = new HeadlessHost();
            string path = Path.Combine(host.DataFolder, "database.sqlite");
            // Holds the file open until the lambda ends, so the game meets a save that is already
            // taken.
            using var otherCopy = message == "SystemSaveInUse" ? new Storage(path, new MessageCoder(new string('0', 32))) : null;
            if (message == "SystemSaveDamaged")
                File.WriteAllText(path, new string('x', 4096));
            if (message == "SystemSaveNotWritable")
                Directory.CreateDirectory(path); // Access rights would not stop an administrator.
            // Read after the save was prepared, so a later time could only come from the start
            // itself.
            DateTime written = File.GetLastWriteTimeUtc(path);

            Initializer game = Launcher.Start();
            host.Run(1f);

            Assert.False(game.profileLoaded);
            string shown = Services.Get<Gui>().TopDialog!.Object.Require<GenericMessageBoxView>()._description.Text;
            Assert.Equal($"{Services.Get<ILocalization>().Get(message)}\n\n{path}", shown);
            Assert.Equal(written, File.GetLastWriteTimeUtc(path));
        },
        message);
}

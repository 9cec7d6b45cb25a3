/*
 * Plays online sessions of the client against a running backend and checks what survives outages,
 * restarts, a second device, rejected batches and operator settings. A test hands a story to Play,
 * which runs it through Isolated.Run with the save folder, server address and signing key as its
 * first arguments. Stories are static lambdas and capture nothing, so values enter as arguments
 * and leave as the return value. Sessions of one test share its folder, and
 * ExpectKillsAfterRestart opens a new client to read what was kept. The backend is shared between
 * tests, so one that stops or reconfigures it must start it again.
 */
using System.Text.RegularExpressions;
namespace Skyreign.Playthroughs;

/// <summary>The real client against the real backend process.</summary>
[LongJourney(130)]
public sealed class OnlinePlayTests(BackendProcess backend) : IClassFixture<BackendProcess>, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own folder
    /// while the backend fixture lives on across them.
    /// </summary>
    private readonly ScratchFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Progress_outlasts_an_outage_and_restarts_of_both_ends_and_leaves_the_offline_save_alone()
    {
        // Stop and start go in as delegates because a static story cannot reach the backend; a
        // stop that returns anything but 0 fails the test.
        Play(static (string folder, string address, string key, Action stopServer, Action startServer) =>
        {
            using var client = new ProfileClient(folder, address, key);
            client.WaitUntilSaved();
            stopServer();
            client.AddKill();
            // Waiting for a failed request puts the second kill inside an outage that the client
            // has already noticed.
            client.WaitFor(() => Services.Get<RequestQueue>().CurrentRequestFailureCount > 0);
            client.AddKill();
            startServer();
            client.WaitUntilSaved();

            // This outage outlasts the client. One kill gets a single step, the next comes after
            // syncing is switched off and gets none, so both can only come back from what the
            // client left in its folder.
            stopServer();
            client.AddKill();
            client.Step();
            Services.Get<CommandProcessor>().SyncAllowed = false;
            client.AddKill();
            Assert.Empty(client.Host.Errors);
        }, () => Assert.Equal(0, backend.Stop()), () => backend.Start());

        backend.Start();
        // Two kills around the first outage and two in the second make 4. The repeated check would
        // read more if a restart counted resent commands again.
        ExpectKillsAfterRestart(4);
        ExpectKillsAfterRestart(4);
        Assert.False(File.Exists(Path.Combine(_data.Path, "database.sqlite")));
    }

    [Fact]
    public void Unsent_commands_give_way_to_progress_made_on_another_device()
    {
        object? player = Play(static (string folder, string address, string key) =>
        {
            using var client = new ProfileClient(folder, address, key);
            client.WaitUntilSaved();
            // The game is not stepped after these kills, so the client closes before it can see
            // them confirmed.
            for (int i = 0; i < 30; i++)
                client.AddKill();
            return Services.Get<RequestQueue>().PlayerId;
        });
        Play(static (string _, string address, string key, Guid player) =>
        {
            // The null folder keeps this client apart from the first one's save. It becomes the
            // same player only through the id, which has to be set before the wait for the
            // profile.
            using var otherDevice = new ProfileClient(null, address, key);
            Services.Get<RequestQueue>().PlayerId = player;
            otherDevice.WaitUntilSaved();
        }, player);

        ExpectKillsAfterRestart(0);
    }

    /// <summary>
    /// Each case upsets one thing the server checks, then adds a kill to get a batch sent. The code
    /// travels as an int and is cast back inside the story.
    /// </summary>
    [Theory]
    [InlineData(ResponseCode.HASH_CHECK_FAILED, "SystemErrorHashMismatch", "")]
    [InlineData(ResponseCode.LOST_COMMANDS, "SystemServerErrorProcessingRequest", "(LOST_COMMANDS)")]
    [InlineData(ResponseCode.WRONG_SESSION, "SystemServerErrorProcessingRequest", "(WRONG_SESSION)")]
    [InlineData(ResponseCode.UNSUPPORTED_COMMANDS, "SystemServerErrorProcessingRequest", "\n\n\n{short id}")]
    public void A_rejected_batch_ends_in_its_box_and_is_not_sent_again(ResponseCode code, string caption, string text)
    {
        Play(static (string folder, string address, string key, int code, string caption, string text) =>
        {
            using var client = new ProfileClient(folder, address, key);
            client.WaitUntilSaved();
            // Calling the module directly, not through SharedLogicCommand, changes the local state
            // without a command, so the two sides' states no longer match.
            if ((ResponseCode)code == ResponseCode.HASH_CHECK_FAILED)
                Services.Get<GameStatisticsModule>().AddInAppPurchase(5);
            // Skipping a serial number makes it look as if a command went missing on the way.
            if ((ResponseCode)code == ResponseCode.LOST_COMMANDS)
                Services.Get<ISharedLogic>().CommandSerialNumber++;
            // The server refuses this command here; the operator settings test has it accepted by
            // starting the backend with DebugMode on.
            if ((ResponseCode)code == ResponseCode.UNSUPPORTED_COMMANDS)
                SharedLogicCommand.DragonModule.UnlockDragon("red_01");
            // The assignment yields the resulting id, so session holds the number in use in all
            // four cases, though only WRONG_SESSION shifts it, by 2. The log check below needs it.
            long session = Services.Get<RequestQueue>().SessionId += (ResponseCode)code == ResponseCode.WRONG_SESSION ? 2 : 0;
            client.AddKill();

            // The box names the player by the short id, never by the full id that opens the profile.
            string shown = client.WaitForBox(caption)._description.Text;
            Assert.Contains(text.Replace("{short id}", $"{Services.Get<RequestQueue>().ShortId}", StringComparison.Ordinal), shown);
            Assert.DoesNotContain(Services.Get<RequestQueue>().PlayerId.ToString(), shown, StringComparison.OrdinalIgnoreCase);
            // The count is read after the box appears, because the rejected kill may already show
            // locally; a further kill must then change nothing.
            int kills = client.Kills;
            client.AddKill();
            Assert.Equal(kills, client.Kills);
            Assert.False(Services.Get<IStorage>().IsHaveAnyCommands);
            Assert.DoesNotContain($"{session}", File.ReadAllText(Path.Combine(folder, "skyreign.log")));
        }, (int)code, caption, text);

        ExpectKillsAfterRestart(0);
    }

    // The game drops a command that the rules refuse before it is sent, so the server takes the batch and keeps what came with it.
    [Fact]
    public void A_command_that_the_rules_refuse_is_dropped_and_the_rest_of_its_batch_is_kept()
    {
        Play(static (string folder, string address, string key) =>
        {
            using var client = new ProfileClient(folder, address, key);
            client.WaitUntilSaved();
            client.AddKill();
            // The 500-character name is the refused command. It stands between two kills, so the
            // final count of 2 shows that neither neighbour was lost with it.
            SharedLogicCommand.PlayerIdentityModule.SetPlayerName(new string('w', 500));
            client.AddKill();
            client.WaitUntilSaved();
            Assert.Null(client.Box);
            Assert.Empty(client.Host.Errors);
        });

        ExpectKillsAfterRestart(2);
    }

    [Fact]
    public void The_operators_settings_reach_the_player()
    {
        object? player = Play(static (string folder, string address, string key) =>
        {
            using var client = new ProfileClient(folder, address, key);
            client.WaitUntilSaved();
            // A changed checksum makes the client look like another version to the server.
            Services.Get<RequestQueue>().SharedLogicCrc++;
            client.AddKill();
            client.WaitForBox("SystemErrorWrongVersionCaption").Object.Require<GenericMessageBoxScreen>().OnPressA();
            Assert.Single(client.Host.OpenedAddresses);
            return Services.Get<RequestQueue>().ShortId;
        });

        DateTime maintenance = DateTime.UtcNow.AddMinutes(10);
        backend.Start("--DebugMode", "true", "--MaintenanceTime", $"{maintenance:O}");
        // The moment travels as ticks, which carry no kind, so the story has to mark it as UTC
        // again.
        Play(
            static (string folder, string address, string key, long maintenance) =>
            {
                using var client = new ProfileClient(folder, address, key);
                client.WaitUntilSaved();
                SharedLogicCommand.DragonModule.UnlockDragon("red_01");
                client.WaitUntilSaved();
                Assert.Null(client.Box);

                // The time left runs on the server's clock, from the operator's moment, however long a busy machine took to start.
                TimeSpan left = new DateTime(maintenance, DateTimeKind.Utc) - Services.Get<SharedTime>().Now;
                Assert.InRange(left, TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(10));
                Match shown = Regex.Match(Services.Get<Gui>().Get<GenericStatusMessage>()!.Message, @"(\d+):(\d\d):(\d\d)");
                Assert.True(shown.Success);
                var shownLeft = new TimeSpan(int.Parse(shown.Groups[1].Value), int.Parse(shown.Groups[2].Value), int.Parse(shown.Groups[3].Value));
                // The text shows whole seconds only: with 9:58.4 left it may read 0:09:58, hence
                // the second of tolerance.
                Assert.InRange(shownLeft, left - TimeSpan.FromSeconds(1), left + TimeSpan.FromSeconds(1));
                // At most ten minutes were left, so this skip is sure to pass the announced
                // moment.
                client.Host.Skip(TimeSpan.FromMinutes(10));
                client.WaitForBox("SystemServerMaintenanceCaption");
            },
            maintenance.Ticks);

        // The braces are doubled only in the interpolated string. The player must see a literal
        // {0}, so the operator's text may not be treated as a format string.
        ExpectBoxAtStart([$"--Bans:{player}", "Stole {0} sheep"], "SystemUserBannedCaption", $"Stole {{0}} sheep\nID={player}.");
        // A moment in the past means maintenance has already begun. The empty text matches
        // anything, so only the caption is checked.
        ExpectBoxAtStart(["--MaintenanceTime", "2020-01-01T00:00Z"], "SystemServerMaintenanceCaption", "");
        backend.Start();
    }

    [Fact]
    public void Log_messages_and_errors_reach_the_servers_files() => Play(
        static (string folder, string address, string key, string logs) =>
        {
            using var client = new ProfileClient(folder, address, key, config =>
                (config.LogServerEnabled, config.LogCollectEngineErrors, config.LogServer) = (true, true, address + "/"));
            client.WaitUntilSaved();
            ServerLog.LogError("Test", "A sheep is missing");
            Log.Error("A goat is missing");
            client.Host.Run(3f);

            // The "is var" pattern always matches and merely names the joined text, which is read
            // afresh on each try until both messages are there.
            client.WaitFor(() => Directory.Exists(logs)
                && string.Concat(Directory.GetFiles(logs).Select(File.ReadAllText)) is var stored
                && stored.Contains("A sheep is missing\",\"Tag\":\"Test\",\"Type\":2") && stored.Contains("A goat is missing"));
            // The local log file must also disappear once its content has reached the server.
            client.WaitFor(() => !File.Exists(SaveFolder.PathOf("serverLog.bin")));
        },
        Path.Combine(backend.DataFolder, "logs"));

    [Fact]
    public void The_whole_game_starts_online_and_its_log_never_names_the_full_id() => Play(static (string folder, string address, string key) =>
    {
        List<string> logged = [];
        Action<LogEntry> keep = entry => { lock (logged) logged.Add(entry.Message); };
        // Subscribing before the game is created catches the startup lines too. The event outlives
        // the test, so the finally block has to detach the handler.
        Log.Written += keep;
        try
        {
            using var game = new GameSession(new HeadlessHost(folder), config =>
                (config.UseLocalState, config.EnableOfflineSharedLogic, config.DynamicURL, config.SigningKey, config.SkipTutorial) =
                (false, true, address + "/api", key, true));
            game.Host.Step();
            game.WaitFor(() => !Services.Get<IStorage>().IsHaveAnyCommands, "the server to confirm the login");
            game.ExpectNoProblems();

            string id = Services.Get<RequestQueue>().PlayerId.ToString();
            // The handler adds under the same lock; a line logged during these checks would
            // otherwise break the enumeration.
            lock (logged)
            {
                // Proves that the remote profile was loaded and its log lines captured, without
                // which the next check could pass on an empty list.
                Assert.Contains(logged, line => line.StartsWith("Remote State loaded.", StringComparison.Ordinal));
                Assert.DoesNotContain(logged, line => line.Contains(id, StringComparison.OrdinalIgnoreCase));
            }

            Assert.DoesNotContain(CrashMetadata.All.Values, fact => fact.Contains(id, StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            Log.Written -= keep;
        }
    });

    /// <summary>
    /// A story's first three parameters must be folder, address and key, followed by the extra
    /// values in the order given here.
    /// </summary>
    private object? Play(Delegate story, params object?[] more) =>
        Isolated.Run(story, [_data.Path, backend.Address, backend.SigningKey, .. more]);

    private void ExpectKillsAfterRestart(int kills) => Play(
        static (string folder, string address, string key, int kills) =>
        {
            using var client = new ProfileClient(folder, address, key);
            client.WaitUntilSaved();
            Assert.Equal(kills, client.Kills);
            Assert.Empty(client.Host.Errors);
        },
        kills);

    /// <summary>
    /// Waits for the box and not for a save, since the box is expected in place of a normal login.
    /// The backend keeps these settings until the caller starts it again.
    /// </summary>
    private void ExpectBoxAtStart(string[] settings, string caption, string text)
    {
        backend.Start(settings);
        Play(static (string folder, string address, string key, string caption, string text) =>
        {
            using var client = new ProfileClient(folder, address, key);
            Assert.Contains(text, client.WaitForBox(caption)._description.Text);
        }, caption, text);
    }
}

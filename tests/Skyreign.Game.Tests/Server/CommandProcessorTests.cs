/*
 * CommandProcessor is tested as the link between player commands, the shared logic that applies
 * them and the storage that keeps profile and command log. A command changes the logic at once and
 * gets the next serial number; a later pass, or losing focus, writes it out, and the events reach
 * subscribers only with a pass. The tests drive this through World and then compare the stored
 * serial with the live logic. The last ones replay a stored log on top of an older server profile
 * with ResumeFromLog.
 */
using StoredCommand = ZarnikLib.SaveSystem.Command;

namespace Skyreign.Tests;

public sealed class CommandProcessorTests : FrameworkTest
{
    private static readonly Definitions Defs = DefinitionPages.Load<Definitions>(ContentFiles.PathOf("definitions"));

    private readonly SRSharedLogicCore _logic = new(new SRDefaultStateFactory().MakeDefaultState(Guid.NewGuid()), Defs);
    private readonly Config _config = new() { StorageKey = new string('1', 32) };
    private readonly CommandProcessor _processor = new SceneObject().Add<CommandProcessor>();

    public CommandProcessorTests()
    {
        // The static SharedLogicCommand calls and the processor work with these registered
        // instances, so registration comes before Init and before any command.
        Container.RegisterInstance(_config).RegisterInstance<ISharedLogic>(_logic).RegisterInstance<ICommandProcessor>(_processor);
        _processor.Init();
    }

    private static IStorage Store => Services.Get<IStorage>();

    /// <summary>
    /// Decodes the stored profile anew on each read, so it shows what was really written. Null
    /// means that no profile has been saved yet.
    /// </summary>
    private static int? StoredSerial => Store.UserProfile is { } bytes ? RecordCodec.Decode<UserProfile>(bytes)!.CommandSerialNumber : null;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_failed_command_nothing_is_run_stored_or_logged(bool offline)
    {
        (_config.UseLocalState, _config.EnableOfflineSharedLogic) = (offline, true);

        var failure = Assert.Throws<InvalidOperationException>(() => SharedLogicCommand.ItemModule.UpgradeItem(999));
        // After one command has thrown, even a valid one is refused, since the state may have been
        // left half changed.
        Assert.Throws<InvalidOperationException>(Rename);
        // A frame and a loss of focus are the two occasions for saving, and neither may write the
        // broken state.
        World.Step();
        World.SetFocus(false);

        Assert.Equal(_logic.PlayerId.ToString(), failure.Message);
        Assert.Equal((null, false), (StoredSerial, Store.IsHaveAnyCommands));
    }

    // The server would refuse the whole batch for a refused command, so it is dropped with its number, and the game plays on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_command_changes_nothing_and_the_next_takes_its_number(bool offline)
    {
        (_config.UseLocalState, _config.EnableOfflineSharedLogic) = (offline, true);
        Rename();
        (int hash, DateTime time) = (_logic.GetStateControlHash(), _logic.CommandTimestamp);

        // Neither of these two commands throws. They are refused, and number, time and state hash
        // must stay as the rename left them.
        SharedLogicCommand.PremiumShopModule.ClaimItem("gems_80", new StorePurchaseReceipt());
        SharedLogicCommand.GameStatisticsModule.OnMatchEnd(true);
        Assert.Equal((1, time, hash), (_logic.CommandSerialNumber, _logic.CommandTimestamp, _logic.GetStateControlHash()));

        // This command gets number 2, directly after the rename, so the log has no gap where the
        // refused ones were.
        SharedLogicCommand.PlayerIdentityModule.SetPlayerFlag(3);
        World.SetFocus(false);
        Assert.Equal((2, _processor.CanRunCommands), (StoredSerial, true));
        // The log is checked only for the run without local state.
        if (!offline)
            Assert.Equal([1, 2], Store.GetCommands(1, 3).Select(entry => entry.SerialNumber));
    }

    [Fact]
    public void A_command_of_an_event_subscriber_is_saved_too()
    {
        // The second command is issued from inside the delivery of the first one's event, after
        // the first was taken for saving. Two frames give it a pass of its own.
        _logic.GetModule<PlayerIdentityModule>().OnPlayerNameChanged.Subscribe(
            _ => SharedLogicCommand.PlayerIdentityModule.SetPlayerFlag(3));
        Rename();
        World.StepFrames(2);

        Assert.Equal(2, StoredSerial);
    }

    /// <summary>
    /// In both rows one command is still waiting after four seconds: either a batch of three is not
    /// full, or the five seconds between passes are not over.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]
    [InlineData(1, 5f)]
    public void Losing_focus_stores_what_a_pass_still_waits_for_and_the_events_follow_with_the_pass(int batchSize, float interval)
    {
        (_config.CommandsBatchSize, _config.CommandsSyncTimeout) = (batchSize, interval);
        int events = 0;
        _logic.GetModule<PlayerIdentityModule>().OnPlayerNameChanged.Subscribe(_ => events++);
        Rename();
        World.Run(4f);
        Assert.Null(StoredSerial);

        World.SetFocus(false);
        // Losing focus writes the profile but delivers no events; those stay queued for the next
        // regular pass.
        Assert.Equal((1, 0), (StoredSerial, events));

        // With a batch of one, the waiting command is enough for a pass, and two more seconds
        // bring the total to six, past the longer interval. The event must come exactly once
        // although the command was already stored.
        _config.CommandsBatchSize = 1;
        World.Run(2f);
        Assert.Equal(1, events);
    }

    [Fact]
    public void A_failed_write_is_undone_and_its_commands_stay_in_memory()
    {
        (_config.UseLocalState, _config.EnableOfflineSharedLogic) = (false, true);
        // This entry occupies number 2, so writing the two renames fails on the second.
        Store.AddCommand(new StoredCommand { SerialNumber = 2 });
        Rename();
        Rename();
        World.Step();
        // The first rename must not remain in the log either: the lowest serial is still the
        // planted 2, and no profile was stored.
        Assert.Equal((null, 2), (StoredSerial, Store.FirstCommandSerial));

        // With the obstacle gone, both commands are written from memory under their original
        // numbers.
        Store.RemoveCommandsRange(2, 2);
        World.SetFocus(false);
        Assert.Equal(2, StoredSerial);
        // Only the last command of a batch carries the state hash; the ones before it have null.
        Assert.Equal([null, _logic.GetStateControlHash()], Store.GetCommands(1, 2).Select(entry => entry.Hash));
    }

    [Fact]
    public void On_a_full_disk_the_progress_waits_in_memory_and_is_saved_once_there_is_room()
    {
        (_config.CommandsBatchSize, _config.CommandsSyncTimeout) = (1, 0f);
        var disk = new FillingStorage(Store) { IsFull = true };
        Container.RegisterInstance<IStorage>(disk);
        // The processor already holds the earlier store, so registering the full one is not enough
        // and it has to be injected again.
        Services.Inject(_processor);
        int events = 0;
        _logic.GetModule<PlayerIdentityModule>().OnPlayerNameChanged.Subscribe(_ => events++);

        Rename();
        World.Run(2f);
        World.SetFocus(false);
        // Events are held back while nothing can be saved, so subscribers do not act on progress
        // that might still be lost.
        Assert.Equal((null, 0), (StoredSerial, events));

        disk.IsFull = false;
        World.SetFocus(true);
        World.Run(6f);
        Assert.Equal((1, 1), (StoredSerial, events));
        // A failed write, unlike a failed command, does not stop further commands.
        Assert.True(_processor.CanRunCommands);
    }

    // The older build wrote its states in another layout, whose hash these rules never give again; a hash of these rules that does not
    // match means a log that belongs to another profile.
    [Theory]
    [InlineData(1u, true)]
    [InlineData(0u, false)]
    public void Unsent_commands_of_an_older_build_run_on_under_these_rules(uint versionsBack, bool kept)
    {
        (_config.UseLocalState, _config.EnableOfflineSharedLogic) = (false, true);
        // The snapshot is taken before any command, so it stands for a server that has seen none
        // of them, and its serial is 0.
        UserProfile server = Serializer.Deserialize<UserProfile>(_logic.SerializedState)!;
        Rename();
        SharedLogicCommand.PlayerIdentityModule.SetPlayerFlag(3);
        World.SetFocus(false);
        List<StoredCommand> written = Store.GetCommands(1, 2);
        uint version = written[0].SharedLogicCrc;
        Store.RemoveCommandsRange(1, 2);
        foreach (StoredCommand entry in written)
        {
            // With zero steps back the version stays current, and the altered hash alone makes the
            // log a foreign one. With one step back the same mismatch is expected and forgiven.
            entry.SharedLogicCrc -= versionsBack;
            entry.Hash = entry.Hash is { } hash ? hash + 1 : null;
            Store.AddCommand(entry);
        }

        var resumed = new SRSharedLogicCore(CommandProcessor.ResumeFromLog(server, Defs), Defs);

        List<StoredCommand> log = Store.GetCommands(1, 2);
        if (kept)
        {
            // The kept commands are run again from the snapshot and reach the same state as the
            // live logic.
            Assert.Equal((2, _logic.GetStateControlHash()), (resumed.CommandSerialNumber, resumed.GetStateControlHash()));
            // The log is rewritten as if this build had made it, with the current version and a
            // new hash on the last entry.
            Assert.Equal([(version, null), (version, _logic.GetStateControlHash())], log.Select(entry => (entry.SharedLogicCrc, entry.Hash)));
        }
        else
        {
            // A foreign log is deleted and the server's profile is used as it is.
            Assert.Equal((0, false), (resumed.CommandSerialNumber, Store.IsHaveAnyCommands));
        }
    }

    // An older build sent what these rules refuse, as the server would: that command alone is left out, and the others move up.
    [Fact]
    public void Unsent_commands_of_an_older_build_that_these_rules_refuse_are_left_out_alone()
    {
        (_config.UseLocalState, _config.EnableOfflineSharedLogic) = (false, true);
        UserProfile server = Serializer.Deserialize<UserProfile>(_logic.SerializedState)!;
        // The version comes from the configuration if it has one, or else from the defaults. One
        // less makes the entries count as an older build's.
        uint olderVersion = (_config.SharedConfig?.SharedLogicCrc ?? new SharedConfig().SharedLogicCrc) - 1;
        // The flag 99 and the name of 500 characters are refused and the flag 3 is accepted, so
        // the valid command has a refused one on either side.
        byte[][] log =
        [
            SharedLogicCommand.Pack(new PlayerIdentityModule_SetPlayerFlag { flag = 99 }),
            SharedLogicCommand.Pack(new PlayerIdentityModule_SetPlayerFlag { flag = 3 }),
            SharedLogicCommand.Pack(new PlayerIdentityModule_SetPlayerName { name = new string('w', 500) }),
        ];
        for (int i = 0; i < log.Length; i++)
        {
            Store.AddCommand(new StoredCommand
            {
                SerialNumber = i + 1,
                SerializedCommandData = log[i],
                SharedLogicCrc = olderVersion,
                Timestamp = DateTime.UtcNow.Ticks,
            });
        }

        var resumed = new SRSharedLogicCore(CommandProcessor.ResumeFromLog(server, Defs), Defs);

        // The accepted command was number 2 and becomes number 1, since the refused one before it
        // leaves no gap.
        Assert.Equal((1, 3), (resumed.CommandSerialNumber, resumed.GetModule<PlayerIdentityModule>().PlayerFlag));
        Assert.Equal([(1, resumed.GetStateControlHash())], Store.GetCommands(1, 3).Select(entry => (entry.SerialNumber, entry.Hash)));
    }

    private static void Rename() => SharedLogicCommand.PlayerIdentityModule.SetPlayerName("Wren");
}

/// <summary>A store on a disk that may fill up: while it is full, a transaction fails as the database's would.</summary>
internal sealed class FillingStorage(IStorage disk) : IStorage
{
    public bool IsFull { get; set; }

    /// <summary>
    /// This and the other members pass straight through, so transactions and rollbacks act on the
    /// real store.
    /// </summary>
    public bool IsHaveAnyCommands => disk.IsHaveAnyCommands;

    public int FirstCommandSerial => disk.FirstCommandSerial;

    public int LastCommandSerial => disk.LastCommandSerial;

    public byte[]? UserProfile
    {
        get => disk.UserProfile;
        // The exception is thrown before the assignment, so the inner store keeps its old profile.
        // Only this write fails, which puts the failure inside a transaction that has already
        // begun.
        set => disk.UserProfile = IsFull ? throw new StorageException("full.sqlite", new IOException("No space left on device")) : value;
    }

    public bool IsStorageEmpty => disk.IsStorageEmpty;

    public void BeginTransaction() => disk.BeginTransaction();

    public void Commit() => disk.Commit();

    public void Rollback() => disk.Rollback();

    public void AddCommand(StoredCommand cmd) => disk.AddCommand(cmd);

    public List<StoredCommand> GetCommands(int serialFrom, int serialTo) => disk.GetCommands(serialFrom, serialTo);

    public int RemoveCommandsRange(int serialFrom, int serialTo) => disk.RemoveCommandsRange(serialFrom, serialTo);

    public void SetString(string key, string? val) => disk.SetString(key, val);

    public string GetString(string key, string defaultValue) => disk.GetString(key, defaultValue);

    public bool IsUserProfileCorrupted() => disk.IsUserProfileCorrupted();

    public bool IsStringCorrupted(string key) => disk.IsStringCorrupted(key);

    /// <summary>
    /// Disposing the wrapper also disposes the store it was given.
    /// </summary>
    public void Dispose() => disk.Dispose();
}

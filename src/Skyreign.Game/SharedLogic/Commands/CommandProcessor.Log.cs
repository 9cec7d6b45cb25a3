/*
 * Moves commands from RAMBuffer into the stored log, and from there into batches for the server.
 * TryWriteLog stores the buffer, ReadBatchFromLog takes the oldest run of one version, and
 * RemoveConfirmed deletes what was sent. ResumeFromLog replays what an earlier run left onto the
 * server's profile and, if versions differ, replaces the log through Rewrite. The control hash on
 * the last entry of each stored group ties the log to the state it led to; both the replay and the
 * batches rely on it.
 */
using StoredCommand = ZarnikLib.SaveSystem.Command;

namespace Skyreign.SharedLogic;

// The command log keeps online commands on the device until the server has confirmed them.
public sealed partial class CommandProcessor
{
    public static string LogPath => SaveFolder.PathOf("commands.txt");

    public static int FirstCommandSerialNumber => Services.Get<IStorage>().FirstCommandSerial;

    public static int LastCommandSerialNumber => Services.Get<IStorage>().LastCommandSerial;

    public static void ApplyCommandsFromLogToState(ISharedLogic tmpSharedLogic) =>
        tmpSharedLogic.ApplyCommands(ReadLog(Services.Get<IStorage>()).ConvertAll(entry => entry.ToCommand()));

    /// <summary>
    /// Moves the server's profile on by what an earlier run left unconfirmed. A log that does not fit it is dropped. Commands that an
    /// older build of the rules ran are run again under these, which the server replays them with: their hashes, taken over the older
    /// layout of the states, are replaced by those of these rules. One of them that these rules refuse, as the server would, changed
    /// nothing and is left out alone, the commands after it taking its number.
    /// </summary>
    public static UserProfile ResumeFromLog(UserProfile loaded, Definitions definitions)
    {
        IStorage storage = Services.Get<IStorage>();
        // These commands are already part of the loaded profile and would otherwise run twice.
        // With the profile at 12 and a log of 10 to 15, 13 to 15 remain.
        storage.RemoveCommandsRange(0, loaded.CommandSerialNumber);
        if (!storage.IsHaveAnyCommands)
            return loaded;

        List<StoredCommand> log = ReadLog(storage);
        (int first, int last) = (log[0].SerialNumber, log[^1].SerialNumber);
        uint version = Services.Get<Config>().SharedConfig?.SharedLogicCrc ?? new SharedConfig().SharedLogicCrc;
        bool rewritten = log.Exists(entry => entry.SharedLogicCrc != version);
        List<StoredCommand> kept = [];
        int dropped = 0;
        UserProfile resumed;
        try
        {
            // The replay works on a clone, so loaded can still be returned untouched when the log
            // does not fit.
            var trial = new SRSharedLogicCore(MessagePackExtension.Clone(loaded), definitions);
            foreach (StoredCommand entry in log)
            {
                bool isOlder = entry.SharedLogicCrc != version;
                // Closes the gaps left by refused commands. If 14 of 13, 14 and 15 is refused,
                // dropped becomes 1 and 15 is replayed and kept as 14.
                entry.SerialNumber -= dropped;
                // Only a refusal of an older entry is caught here. One under the current version
                // goes to the outer catch, which drops the whole log.
                try
                {
                    trial.Process<object>(entry.ToCommand());
                }
                catch (CommandRefusedException refusal) when (isOlder)
                {
                    Log.Warning($"An unsent command of an older build is refused by these rules and dropped. {refusal.DebugMessage}");
                    dropped++;
                    continue;
                }

                kept.Add(entry);
                // An older entry that had a hash, or that ends the log, gets the hash of the state
                // it has led to now; others keep null. A current entry in the same position keeps
                // its own hash, which must match the replayed state.
                if (isOlder)
                    (entry.SharedLogicCrc, entry.Hash) = (version, entry.Hash == null && entry != log[^1] ? null : trial.GetStateControlHash());
                else if ((entry.Hash != null || entry == log[^1]) && entry.Hash != trial.GetStateControlHash())
                    throw new InvalidDataException($"Command {entry.SerialNumber} has led to another profile.");
            }

            // If the log's last entry was refused, the one now at the end may lack the hash that
            // ReadBatchFromLog needs. The refused command changed nothing, so the trial still
            // stands at the state after this entry.
            if (kept is [.., { Hash: null } end])
                end.Hash = trial.GetStateControlHash();
            resumed = Serializer.Deserialize<UserProfile>(trial.SerializedState)!;
        }
        catch (Exception error)
        {
            Log.Warning($"{log.Count} unsent commands do not fit the server's profile and are dropped. {error.Message}");
            // first and last were taken before the loop renumbered the entries, so they still name
            // the stored ones.
            storage.RemoveCommandsRange(first, last);
            return loaded;
        }

        // Outside the try, so a storage failure here reaches the caller and is not taken for a log
        // that does not fit.
        if (rewritten)
            Rewrite(storage, first, last, kept);
        return resumed;
    }

    private static void Rewrite(IStorage storage, int first, int last, List<StoredCommand> entries)
    {
        // Renumbered entries reuse serial numbers of the old ones, so those must go first. The
        // transaction keeps a failure in between from losing commands, and makes a failed
        // AddCommand throw and not just log.
        storage.BeginTransaction();
        try
        {
            storage.RemoveCommandsRange(first, last);
            foreach (StoredCommand entry in entries)
                storage.AddCommand(entry);

            storage.Commit();
        }
        catch
        {
            storage.Rollback();
            throw;
        }
    }

    private static List<StoredCommand> ReadLog(IStorage storage) =>
        storage.GetCommands(storage.FirstCommandSerial, storage.LastCommandSerial);

    private static string SerialNumbers(IEnumerable<Command> commands) =>
        string.Join(", ", commands.Select(command => command.SerialNumber));

    /// <summary>
    /// True when nothing is left in the buffer, also when it was empty to begin with. On false the
    /// buffer still holds its commands, as it is cleared only after they are stored.
    /// </summary>
    private bool TryWriteLog()
    {
        if (RAMBuffer.commandsList.Count == 0)
            return true;

        List<StoredCommand> entries = RAMBuffer.commandsList.ConvertAll(ToLogEntry);
        // The state at hand is the one after the last command, so only that entry can carry its
        // hash; those before it keep null.
        entries[^1].Hash = _sharedLogic.GetStateControlHash();
        if (!TryStore(entries))
            return false;

        ServerLog.LogInfo(LogTag, $"Commands written to disk: {SerialNumbers(RAMBuffer.commandsList)}");
        RAMBuffer.commandsList.Clear();
        OnSyncFinished?.Invoke();
        return true;
    }

    private StoredCommand ToLogEntry(Command command) => new()
    {
        SerialNumber = command.SerialNumber,
        SerializedCommandData = command.SerializedCommandData,
        SharedLogicCrc = Versions.SharedLogicCrc,
        DefinitionsVersion = Versions.DefinitionsVersion,
        Timestamp = command.Timestamp,
    };

    /// <summary>The oldest entries that ran under one version of the rules; null when the log is broken.</summary>
    private CommandBatch? ReadBatchFromLog()
    {
        List<StoredCommand> log = ReadLog(_storage);
        // An empty log gives an empty batch, since null is kept for a broken one.
        if (log is not [var first, ..])
            return new CommandBatch();

        // A batch has room for one pair of versions. If three entries have versions A, A and B,
        // the first two are taken and the third waits until they are removed.
        List<StoredCommand> entries =
            [.. log.TakeWhile(entry => entry.SharedLogicCrc == first.SharedLogicCrc
                && entry.DefinitionsVersion == first.DefinitionsVersion)];
        // The last entry's hash becomes the batch's controlHash. The message tells whether the run
        // without one ended at a version change or at the end of the log.
        if (entries[^1].Hash is not { } hash)
        {
            FailStorage(entries.Count < log.Count
                ? $"Command version changed, but I can't find command hash in prev command: #{entries.Count}"
                : $"Can't find command hash in last command: #{entries.Count - 1}");
            return null;
        }

        return new CommandBatch
        {
            commandsList = entries.ConvertAll(entry => entry.ToCommand()),
            controlHash = hash,
            SharedLogicCrc = first.SharedLogicCrc,
            DefinitionsVersion = first.DefinitionsVersion,
        };
    }

    private void RemoveConfirmed(Command[] sent, Response response)
    {
        // Without offline shared logic the store is left alone.
        if (!_config.EnableOfflineSharedLogic)
            return;

        try
        {
            ServerLog.LogInfo(LogTag, $"Server response: {response.ResponseCode}. Commands sent to server: {SerialNumbers(sent)}");
            // Removes by serial number, from the first sent command to the last, so entries
            // outside that range stay for a later batch.
            _storage.RemoveCommandsRange(sent[0].SerialNumber, sent[^1].SerialNumber);
        }
        catch (Exception error)
        {
            // Entries that could not be removed stay in the log. ResumeFromLog clears them in a
            // later run if the server's profile already includes them.
            ServerLog.LogError(LogTag, $"Can't remove log bytes exception {error.Message} {error.StackTrace}");
        }
    }
}

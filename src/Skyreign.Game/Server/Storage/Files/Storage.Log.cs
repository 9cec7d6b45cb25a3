/*
 * Keeps the command log as a run of binary blocks in commands.bin: each added command is appended
 * as a block of its own, and removal cuts blocks off the head. No entries are held in memory
 * between calls, so each query parses the file again through ReadLog. ReadBlocks pairs each
 * command with the offset where its block ends, and RemoveCommandsRange cuts at that offset.
 * Guarded wraps reading and cutting, and decides whether a failure is only logged or also costs
 * the saved files.
 */
namespace ZarnikLib.SaveSystem.FileSystemStorage;

public sealed partial class Storage
{
    /// <summary>One read takes no block that starts at this byte or later.</summary>
    private const int MaxBytesPerRequest = 10240;

    public bool IsHaveAnyCommands
    {
        // Looks at the file's size and parses nothing, so it can be true although ReadLog finds no
        // readable command.
        get
        {
            try
            {
                return new FileInfo(LogPath) is { Exists: true, Length: > 0 };
            }
            catch (Exception exception) when (IsFileFailure(exception))
            {
                _log.ServerLogError(LogTag, $"Can't get file size from {LogPath} exception: {exception.Message} {exception.StackTrace}");
                return false;
            }
        }
    }

    public int FirstCommandSerial => ReadLog() is [var first, ..] ? first.Command.SerialNumber : 0;

    /// <summary>
    /// The last serial within reach of one read. In a longer log, blocks past the limit come into
    /// view only once the head is removed.
    /// </summary>
    public int LastCommandSerial => ReadLog() is [.., var last] ? last.Command.SerialNumber : 0;

    private string LogPath => Path.Combine(_savePath, "commands.bin");

    public void AddCommand(Command cmd)
    {
        // The batch holds this one command, which is therefore also its last, so ReadBlocks gives
        // it the batch's controlHash back as its Hash.
        byte[] block = CommandLogBlock.Encode(new CommandBatch
        {
            commandsList = [cmd.ToCommand()],
            controlHash = cmd.Hash ?? 0,
            SharedLogicCrc = cmd.SharedLogicCrc,
            DefinitionsVersion = cmd.DefinitionsVersion,
        });
        try
        {
            using (FileStream file = File.Open(LogPath, FileMode.OpenOrCreate))
            {
                // Written after half a block, it would read as that block's rest, and the wrong CRC would cost the profile.
                file.SetLength(CommandLogBlock.EndOfWholeBlocks(file));
                // SetLength moves the position only when it lies past the new end, so the seek is
                // what puts the block right behind the last whole one.
                file.Seek(0, SeekOrigin.End);
                file.Write(block);
            }

            _log.ServerLogInfo(LogTag, $"CommandProcessor: Added {block.Length} bytes to log");
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            _log.ServerLogError(LogTag,
                $"CommandProcessor: Can't append commands to binary log {LogPath} exception: {exception.Message} {exception.StackTrace}");
        }
    }

    public List<Command> GetCommands(int serialFrom, int serialTo) =>
        [.. ReadLog().Select(entry => entry.Command)
            .Where(command => serialFrom <= command.SerialNumber && command.SerialNumber <= serialTo)];

    /// <summary>Removes from the head of the log only. It returns the width of the range, whatever was removed.</summary>
    public int RemoveCommandsRange(int serialFrom, int serialTo)
    {
        if (serialFrom != FirstCommandSerial)
            _log.LogError("FileSystemStorage.Storage doesn't support removing not from the first command");

        // Without a match, Find gives the default tuple, whose BlockEnd is 0, and no block that
        // was read ends at 0. With blocks ending at 40, 75 and 120 and serialTo in the second, the
        // bytes from 75 on are kept.
        int end = ReadLog().Find(entry => entry.Command.SerialNumber == serialTo).BlockEnd;
        if (end > 0)
            Guarded(() => AtomicFile.Write(LogPath, File.ReadAllBytes(LogPath).AsSpan(end)));
        else if (File.Exists(LogPath))
            _log.LogError("Can't find command with serialTo = " + serialTo);
        return serialTo - serialFrom;
    }

    /// <summary>After a failure, what was read before it.</summary>
    private List<(Command Command, int BlockEnd)> ReadLog()
    {
        var entries = new List<(Command, int)>();
        if (File.Exists(LogPath))
            Guarded(() => ReadBlocks(entries));
        return entries;
    }

    private void ReadBlocks(List<(Command, int)> entries)
    {
        using var file = new BinaryReader(File.OpenRead(LogPath));
        // The limit applies to a block's start, not its end: one that runs from 10200 to 10500 is
        // still read whole, and the next one is left.
        while (file.BaseStream.Position < Math.Min(file.BaseStream.Length, MaxBytesPerRequest))
        {
            CommandBatch batch = CommandLogBlock.Read(file);
            foreach (S.Command command in batch.commandsList ?? [])
            {
                var entry = new Command
                {
                    SerialNumber = command.SerialNumber,
                    SerializedCommandData = command.SerializedCommandData,
                    Timestamp = command.Timestamp,
                    SharedLogicCrc = batch.SharedLogicCrc,
                    DefinitionsVersion = batch.DefinitionsVersion,
                    Hash = command == batch.commandsList![^1] ? batch.controlHash : null,
                };
                // The reader already stands behind the whole block, so the commands of one batch
                // share the same end and can only be cut off together.
                entries.Add((entry, (int)file.BaseStream.Position));
            }
        }
    }

    /// <summary>
    /// A CommandLogException deletes the profile and its backup together with the log. File
    /// failures and undecodable records are only logged and leave the files alone; other exceptions
    /// reach the caller.
    /// </summary>
    private void Guarded(Action work)
    {
        try
        {
            work();
        }
        catch (CommandLogException exception)
        {
            _log.ServerLogError(LogTag, exception.Message);
            DeleteFiles();
            _log.ServerLogError(LogTag, "CommandProcessor: File commands.bin corrupted!Please restart the game.");
        }
        catch (Exception exception) when (IsFileFailure(exception) || exception is InvalidDataException or RecordFormatException)
        {
            _log.ServerLogError(LogTag, "CommandProcessor: Can't restore serialized SL commands from disk. " + exception.Message);
        }
    }
}

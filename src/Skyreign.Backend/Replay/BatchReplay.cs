/*
 * Replays a batch of commands on the server's own core and accepts it only if the resulting state
 * hashes to the value that the client sent. Run checks the numbering, skips commands that the
 * profile already contains, and passes the others in order to Apply, which decodes, checks and
 * processes each one. The core, the latest timestamp and the store transactions build up along the
 * way, so an instance serves one batch. Nothing is stored here: Run hands the new profile back,
 * and a refusal at any command leaves the whole batch without a result.
 */
using System.Text.Json;

namespace Skyreign.Backend;

/// <summary>
/// Runs one batch of an untrusted client on a copy of the stored profile.
/// Every refusal is a <see cref="ResponseException"/>.
/// </summary>
public sealed class BatchReplay(GameRules rules, StoredPlayer player, DateTime now, bool allowsCheats)
{
    /// <summary>
    /// In bytes, 1,048,576; a profile of exactly this size still passes.
    /// </summary>
    private const int LargestProfile = 1 << 20;
    private const long LongestLead = TimeSpan.TicksPerMinute;

    // A client's clock falls back by half an hour when it has had no answer for that long.
    private const long LongestLag = 31 * TimeSpan.TicksPerMinute;

    private const string Locked = "which the lobby keeps locked until a boss of the difficulty below it has fallen";

    private readonly SRSharedLogicCore _logic = rules.Load(player.Profile);
    private readonly List<string> _storeTransactions = [];
    /// <summary>
    /// Starts at the stored value and only rises, command by command; the result carries it on for
    /// the next batch.
    /// </summary>
    private long _latestTimestamp = player.LatestTimestamp;

    /// <summary>Returns null when every command had been applied before.</summary>
    /// <param name="clientState">Only quoted when the hashes differ.</param>
    public Replayed? Run(ProcessCommandsBatchRequest request, List<Command> commands, byte[]? clientState)
    {
        CheckNumbering(request, commands);
        int applied = _logic.CommandSerialNumber;
        // With the profile at command 10, a batch 8 to 9 returns null here, unhashed, since the
        // state after 9 is no longer at hand. A batch 8 to 10 goes on: it has nothing fresh, but
        // its hash belongs to the current state and is compared. Of a batch 9 to 12, only 11 and
        // 12 are applied.
        if (commands[^1].SerialNumber < applied)
            return null;

        List<Command> fresh = commands.FindAll(command => command.SerialNumber > applied);
        fresh.ForEach(Apply);
        // Compared once, after the last fresh command, because the request carries one hash for
        // the whole batch.
        if (_logic.GetStateControlHash() != request.hashCode)
            throw new HashMismatchException(DescribeMismatch(fresh, clientState));
        if (fresh.Count == 0)
            return null;

        byte[] profile = _logic.SerializedState;
        return profile.Length <= LargestProfile
            ? new Replayed(profile, _latestTimestamp, _storeTransactions)
            : throw new ResponseException(ResponseCode.USER_STATE_SIZE_OVERFLOW);
    }

    private static ResponseException Unsupported(string reason) => new(ResponseCode.UNSUPPORTED_COMMANDS, reason);

    private static object DecodeArguments(Command command)
    {
        try
        {
            // An empty container, an id outside the catalogue and arguments that decode to null
            // all end as unknown; bytes that break the record format end as unreadable.
            CommandContainer? container = RecordCodec.Decode<CommandContainer>(command.SerializedCommandData);
            Type? type = container == null ? null : CommandCatalogue.Find(container.CommandId);
            return (type == null ? null : Serializer.Deserialize(type, container!.CommandData))
                ?? throw Unsupported($"Command {command.SerialNumber} is unknown.");
        }
        catch (RecordFormatException)
        {
            throw Unsupported($"Command {command.SerialNumber} cannot be read.");
        }
    }

    /// <summary>
    /// Expects at least one command, as the first one is indexed.
    /// </summary>
    private void CheckNumbering(ProcessCommandsBatchRequest request, List<Command> commands)
    {
        if (commands.Count != request.CommandCount)
            throw new ResponseException(ResponseCode.INVALID_COMMAND_COUNTER);
        // Numbers must rise by one: 5, 6, 8 fails at index 2, where 7 is due. The sum is made in
        // long so that it cannot wrap around near the largest int.
        if (commands.Where((command, index) => command.SerialNumber != (long)commands[0].SerialNumber + index).Any())
            throw new ResponseException(ResponseCode.WRONG_COMMAND_ORDER);
        // A profile at 10 accepts a first command of 11 or lower; 12 would mean that 11 never
        // arrived. Lower numbers are allowed because a client may send a batch again.
        if (commands[0].SerialNumber > _logic.CommandSerialNumber + 1)
            throw new ResponseException(ResponseCode.LOST_COMMANDS, $"The profile ends at command {_logic.CommandSerialNumber}.");
    }

    /// <summary>
    /// The checks run just before each command, not ahead of the batch, because they ask the
    /// modules about the state that earlier commands left: a boss killed by one command can open
    /// the difficulty that the next one uses.
    /// </summary>
    private void Apply(Command command)
    {
        object arguments = DecodeArguments(command);
        if (CommandCatalogue.IsCheat(arguments.GetType()) && !allowsCheats)
            throw Unsupported($"{arguments.GetType().Name} is not allowed.");

        CheckTime(command.Timestamp);
        CheckArguments(arguments, command.Timestamp);
        // Raised only after the checks, so that times inside the arguments are measured against
        // the earlier commands.
        _latestTimestamp = Math.Max(_latestTimestamp, command.Timestamp);
        try
        {
            // The core receives the command itself; the arguments decoded above serve only the
            // checks and the error's name.
            _logic.Process<object>(command);
        }
        catch (Exception error) when (error is not ResponseException)
        {
            throw new CommandFailedException(arguments.GetType().Name, error);
        }
    }

    private void CheckArguments(object arguments, long timestamp)
    {
        // A command that matches no case passes. A raid result meets two cases in turn: the first
        // matches, and refuses, when the index is out of range or the id, reward factor or daily
        // limit differs from the row; otherwise the second asks whether the difficulty is
        // unlocked.
        switch (arguments)
        {
            // The roll carries a time of its own beside the command's timestamp, so it must keep
            // to the same window.
            case RiderModule_RollLowRarityRider roll:
                CheckTime(roll.now);
                break;
            case RiderModule_RollHighRarityRider roll:
                CheckTime(roll.now);
                break;
            case BattlePassModule_ClaimRewards claim:
                CheckTime(claim.time);
                break;
            case PremiumShopModule_ClaimItem purchase:
                // A missing or empty transaction id refuses the purchase; the others are collected
                // for the result.
                _storeTransactions.Add(
                    purchase.receipt?.TransactionID is { Length: > 0 } id ? id : throw Unsupported("A purchase has no receipt."));
                break;

            // The rules take the difficulty's index and id from the raid quests; its reward factor and daily limit are the game's.
            case BattleResultsModule_RegisterResult { battleResult: { Mode: GameMode.Raid, PveDifficulty: { } played } }
                when rules.RaidDifficulties.ElementAtOrDefault(played.Index) is not { } row
                    || (row.Id, row.RewardMultiplier, row.TokensDailyLimit)
                        != (played.Id, played.RewardMultiplier, played.TokensDailyLimit):
                throw Unsupported($"A raid names a difficulty that the game does not have: {played.Index} \"{played.Id}\".");

            // The lobby starts a raid, and so counts its boss, only at a difficulty that the boss below it has opened.
            case BattleResultsModule_RegisterResult { battleResult: { Mode: GameMode.Raid, PveDifficulty: { } played } }
                when !_logic.GetModule<RaidQuestsModule>().IsDifficultyUnlocked(played.Index):
                throw Unsupported($"A raid is played at the difficulty {played.Index}, {Locked}.");
            case RaidQuestsModule_IncrementBossKill kill when !_logic.GetModule<RaidQuestsModule>().IsDifficultyUnlocked(kill.difficulty):
                throw Unsupported($"A boss is counted at the difficulty {kill.difficulty}, {Locked}.");

            // The game sends this only after the purchase, which has opened the pass already.
            case BattlePassModule_BuyBattlePass when !_logic.GetModule<BattlePassModule>().HasPass(timestamp):
                throw Unsupported("The battle pass has not been bought.");
        }
    }

    /// <summary>
    /// The upper bound follows the server's clock, the lower one the latest accepted command. With
    /// the latest at 12:00 and now at 12:10, times from 11:29 to 12:11 pass, both ends included.
    /// The floor of zero refuses negative ticks while the latest timestamp is still small.
    /// </summary>
    private void CheckTime(long ticks)
    {
        if (ticks > now.Ticks + LongestLead)
            throw Unsupported("A command's time lies in the future.");
        if (ticks < Math.Max(0, _latestTimestamp - LongestLag))
            throw Unsupported("A command's time lies too far in the past.");
    }

    private string DescribeMismatch(List<Command> commands, byte[]? clientState)
    {
        var info = new HashMismatchInfo { Commands = _logic.CommandsInJson(commands), Server = _logic.StateInJson() };
        try
        {
            // Loaded through the same rules as the server's state, so that both texts have the
            // same form and can be compared.
            info.Client = clientState == null ? null : rules.Load(clientState).StateInJson();
        }
        catch (Exception)
        {
            // The client may have sent anything, and the answer must still be the mismatch.
            info.Client = "unreadable";
        }

        return JsonSerializer.Serialize(info);
    }
}

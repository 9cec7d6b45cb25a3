/*
 * Runs the static command wrappers nested in SharedLogicCommand and checks their ids and their
 * debug guard. Wrappers finds them by reflection, and Run calls each with arguments chosen by
 * ArgumentFor. The wrapper's command arrives at this class, registered in the container as the
 * command processor, which notes its id and runs it on the current player. StartWellEquippedPlayer
 * must come before Run, because the processor and some arguments read that player.
 */
using System.Globalization;
using System.Reflection;

namespace Skyreign.Shared.Tests;

/// <summary>
/// The class changes static state, the debug switch and the container, so it shares a collection
/// with other users of such state: xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection(nameof(ProcessWideState))]
public sealed class CommandTableTests : ICommandProcessor, IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the container as it was
    /// before the replacement, ready for Dispose.
    /// </summary>
    private readonly Container _globalContainer = ContainerHolder.Container;
    private Player _player = null!;
    private int _lastId;

    public CommandTableTests()
    {
        SharedLogicSettings.IsDebug = true;
        ContainerHolder.Container = new Container();
        ContainerHolder.Container.RegisterInstance<ICommandProcessor>(this);
    }

    public void Dispose()
    {
        SharedLogicSettings.IsDebug = false;
        ContainerHolder.Container = _globalContainer;
    }

    /// <summary>
    /// The default constraint makes T? mean an unconstrained T here; without it the compiler would
    /// read it as a nullable struct and find no matching interface method.
    /// </summary>
    T? ICommandProcessor.ExecuteCommand<T>(byte[] commandData, Action? onProcessingFinished) where T : default
    {
        // The id is noted before processing, so it is known even when the command is then refused.
        _lastId = RecordCodec.Decode<CommandContainer>(commandData)!.CommandId;
        // Commands are numbered in sequence, so each takes the number after the last one the
        // player's logic has seen.
        var serial = _player.Logic.CommandSerialNumber + 1;
        return _player.Logic.Process<T>(new Command
        {
            Timestamp = _player.Now.Ticks,
            SerialNumber = serial,
            SerializedCommandData = commandData,
        });
    }

    // Stored command logs and servers know a command only by its id, so a renamed or lost one must not go unnoticed.
    [Fact]
    public void Every_command_keeps_its_id_and_runs_through_its_wrapper()
    {
        var expected = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Rules", "command-ids.txt"))
            .Select(line => line.Split(' '))
            .ToDictionary(cells => cells[0], cells => int.Parse(cells[1], CultureInfo.InvariantCulture));
        var actual = new Dictionary<string, int>();
        foreach (var wrapper in Wrappers())
        {
            // A new player for each wrapper keeps one command's effects from changing how the next
            // one runs.
            StartWellEquippedPlayer();
            try
            {
                Run(wrapper);
            }
            catch (TargetInvocationException error) when (error.InnerException is CommandRefusedException)
            {
                // Refused by its rules, as a confirmation of a pass that was not bought is: it was sent all the same.
            }

            // Add throws on a repeated key, so two wrappers of one name in a module would fail
            // here.
            actual.Add($"{wrapper.DeclaringType!.Name}_{wrapper.Name}", _lastId);
        }

        // The count is fixed apart from the file, so dropping a command from both the code and the
        // list still fails.
        Assert.Equal(121, expected.Count);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Without_the_debug_switch_the_guarded_debug_commands_change_nothing()
    {
        // Names left out of the check. A new wrapper whose name starts with Debug is checked
        // unless it is added here.
        string[] unguarded =
        [
            "DebugSetAchievementProgressByType", "DebugAddPoints", "DebugBuyBattlePass", "DebugNextDay", "DebugAddDays",
            "DebugAddLoginedDays", "DebugAddMatches", "DebugMergeItems", "DebugReroll", "DebugTryAddOffer", "DebugRemoveOffer",
        ];
        StartWellEquippedPlayer();
        // The switch goes off only after the player is equipped, as the setup itself uses debug
        // unlocks and debug money.
        SharedLogicSettings.IsDebug = false;
        var before = _player.Hash;
        foreach (var wrapper in Wrappers().Where(w => w.Name.StartsWith("Debug", StringComparison.Ordinal) && !unguarded.Contains(w.Name)))
        {
            Run(wrapper);
            // Passing the name as the message tells which command changed the hash.
            Assert.True(before == _player.Hash, wrapper.Name);
        }
    }

    private static IEnumerable<MethodInfo> Wrappers() =>
        typeof(SharedLogicCommand).GetNestedTypes().SelectMany(module => module.GetMethods(BindingFlags.Public | BindingFlags.Static));

    /// <summary>
    /// Supplies what the arguments below refer to: day quests for questId, long-term states for
    /// tag, an active offer, and enough items to merge.
    /// </summary>
    private void StartWellEquippedPlayer()
    {
        _player = new Player();
        _player.Dragons.DebugUnlockEverything();
        _player.Riders.DebugUnlockEverything();
        _player.Money.DebugAddSoft(10_000);
        _player.Quests.RerollDayQuests();
        _player.LongTerm.Login();
        _player.Calendar.StartCalendar();
        _player.Offers.TryToAddOffer(OffersModule.RedDragonOffer);
        for (var i = 0; i < ItemModule.ItemsInMerge; i++)
            _player.GiveItem(rank: 2);
    }

    private void Run(MethodInfo wrapper) =>
        wrapper.Invoke(null, [.. wrapper.GetParameters().Select(parameter => ArgumentFor(wrapper, parameter))]);

    /// <summary>
    /// The order of the arms matters. Times come before the value types, or they would be 1 tick,
    /// and the dragon "id" comes before the general one, which names an offer. Other value types
    /// become 1, or true for a bool; an enum goes through its underlying type because
    /// Convert.ChangeType cannot produce an enum from a number.
    /// </summary>
    private object? ArgumentFor(MethodInfo wrapper, ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        return parameter.Name switch
        {
            "now" or "time" => _player.Now.Ticks,
            _ when type.IsValueType =>
                Convert.ChangeType(1, type.IsEnum ? Enum.GetUnderlyingType(type) : type, CultureInfo.InvariantCulture),
            "id" when wrapper.DeclaringType!.Name == nameof(DragonModule) => "red_01",
            "id" or "offerId" => OffersModule.RedDragonOffer,
            "dragonId" => "bronze_01",
            "riderId" => "rider_common_0101",
            "itemId" => "item_bow",
            "rankId" => "rank_1",
            "defId" => "chest_rare",
            "skuId" => "gems_80",
            "day" => "streak_3",
            "rewardId" => "soft_100",
            "type" => AchievementType.Collector,
            "questId" => _player.Quests.GetQuestStatesIds()[0],
            "tag" => _player.LongTerm.GetStatesIds()[0],
            "def" => new ResourceDef { Type = InGameResources.rider_token, ItemId = "rider_rare_0101", Amount = 2 },
            "itemInstanceIds" => new[] { 0, 1, 2 },
            "receipt" => new StorePurchaseReceipt(),
            "battleResult" => new BattleResult(),
            "playerResults" => Array.Empty<PlayerResult>(),
            _ => "text",
        };
    }
}

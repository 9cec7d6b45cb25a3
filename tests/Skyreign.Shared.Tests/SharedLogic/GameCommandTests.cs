/*
 * Drives the game's real command wrappers by acting as the processor they send to. The constructor
 * registers the test object in the static container; a wrapper encodes its call and hands the
 * bytes to ExecuteCommand, which numbers and stamps the command, records it in _batch and, unless
 * _isBlocked is set, runs it on _logic. Tests then inspect the recorded bytes, or replay the batch
 * on stored profiles and compare the states. The container is process-wide, hence the shared test
 * collection and the fresh container in Dispose.
 */
using System.Reflection;

namespace Skyreign.Shared.Tests;

/// <summary>The generated wrappers and dispatch over the game's real modules and definitions.</summary>
[Collection(nameof(ProcessWideState))]
public sealed class GameCommandTests : ICommandProcessor, IDisposable
{
    private static readonly Definitions Defs =
        DefinitionPages.Load<Definitions>(Path.Combine(AppContext.BaseDirectory, "content", "definitions"));
    /// <summary>
    /// Fixed so that runs repeat: the first random seed is taken from the end of the player id.
    /// </summary>
    private static readonly Guid Player = new("00112233-4455-6677-8899-aabbccddeeff");
    /// <summary>
    /// Each nested type groups one module's wrappers, so a new wrapper is picked up by itself and
    /// changes the counts expected below.
    /// </summary>
    private static readonly MethodInfo[] Wrappers =
        [.. typeof(SharedLogicCommand).GetNestedTypes().SelectMany(module => module.GetMethods(BindingFlags.Public | BindingFlags.Static))];

    private readonly CommandBatch _batch = new();
    private readonly SRSharedLogicCore _logic = NewPlayer();
    private DateTime _now = new(2030, 5, 30, 9, 0, 0, DateTimeKind.Utc);
    private bool _isBlocked;

    public GameCommandTests() => ContainerHolder.Container = new Container().RegisterInstance<ICommandProcessor>(this);

    public void Dispose() => ContainerHolder.Container = new Container();

    public T? ExecuteCommand<T>(byte[] commandData, Action? onProcessingFinished = null)
    {
        // The number comes from the logic, not from the batch. While blocked, the logic does not
        // advance, so the recorded commands repeat one serial number.
        int serial = _logic.CommandSerialNumber + 1;
        var command = new Command { Timestamp = _now.Ticks, SerialNumber = serial, SerializedCommandData = commandData };
        _batch.commandsList.Add(command);
        return _isBlocked ? default : _logic.Process<T>(command);
    }

    [Fact]
    public void Every_wrapper_sends_its_own_id_and_arguments_and_has_a_dispatch_case()
    {
        // Blocking keeps the arbitrary arguments away from the game rules; encoding and dispatch
        // are what is tested here.
        _isBlocked = true;
        Assert.Equal((121, 17), (Wrappers.Length, Wrappers.Count(wrapper => wrapper.ReturnType != typeof(void))));
        var source = new ArbitraryRecords(1);
        Assert.All(Wrappers, wrapper =>
        {
            object[] arguments = [.. wrapper.GetParameters().Select(parameter => source.Make(parameter.ParameterType))];
            wrapper.Invoke(null, arguments);
            var sent = RecordCodec.Decode<CommandContainer>(_batch.commandsList[^1].SerializedCommandData)!;
            Assert.Equal($"{wrapper.DeclaringType!.Name}_{wrapper.Name}", _logic.GetCommandType(sent).Name);
            // In MessagePack 0x90 is an empty array. With parameters, slot 0 is nil and the
            // arguments follow, so two of them give 0x93, 0xc0 and the two values. The one-byte
            // header holds for up to 14 parameters.
            byte[] expected = arguments.Length == 0 ? [0x90] : [(byte)(0x91 + arguments.Length), 0xc0, .. arguments.SelectMany(Hex.Encode)];
            Assert.Equal(expected, sent.CommandData);

            // Only a command that has a case looks at its payload.
            sent.CommandData = [0xc1];
            // MessagePack assigns no meaning to 0xc1, so reading it must fail. An id without a
            // case would return quietly instead, and this assertion would expose it.
            Assert.Throws<RecordFormatException>(() => _logic.ProcessAutoCommand(sent));
        });
    }

    /// <summary>
    /// Pinned as literals because a recorded command carries the number, not the name. The id is
    /// computed from the Module_Method name, so renaming either part would cut old commands off
    /// from their meaning.
    /// </summary>
    [Theory]
    [InlineData(15768773, typeof(QuestsModule_RerollDayQuests))]
    [InlineData(795395110, typeof(RateGameModule_NeverRateGame))]
    [InlineData(1201249400, typeof(PremiumShopModule_ClaimItem))]
    [InlineData(1390976764, typeof(BattlePassModule_ProcessBattlePoints))]
    [InlineData(-543152419, typeof(BattlePassModule_ClaimRewards))]
    [InlineData(234276661, typeof(BattleResultsModule_RegisterResult))]
    [InlineData(2097082761, typeof(ChestModule_GiveChestByRarity))]
    [InlineData(-1177912667, typeof(ChestModule_GiveDailyChest))]
    [InlineData(420121996, typeof(ChestModule_GiveAdsChest))]
    [InlineData(-1351681187, typeof(DailyModule_ClaimRewards))]
    [InlineData(-1857054576, typeof(DailyModule_ClaimDayStreakRewards))]
    [InlineData(382321784, typeof(DragonPremiumShopModule_TryBuyItem))]
    [InlineData(-1866421376, typeof(ItemModule_UpgradeItem))]
    [InlineData(948424074, typeof(ItemModule_MergeItems))]
    [InlineData(-988687526, typeof(ItemModule_DebugMergeItems))]
    [InlineData(479297721, typeof(ItemModule_DebugAddAdditionalAbility))]
    [InlineData(895492994, typeof(ItemModule_DebugRemoveAdditionalAbility))]
    [InlineData(1847599683, typeof(RiderModule_EquipItem))]
    [InlineData(-1059204643, typeof(RiderModule_RollLowRarityRider))]
    [InlineData(-170973430, typeof(RiderModule_RollHighRarityRider))]
    public void Stored_command_ids_keep_their_meaning(int id, Type arguments) =>
        Assert.Equal(arguments, _logic.GetCommandType(new CommandContainer { CommandId = id }));

    [Fact]
    public void A_command_is_its_argument_record_inside_a_container()
    {
        _isBlocked = true;
        SharedLogicCommand.AchievementModule.ClaimReward("abc");
        // 94 opens four slots: nil, d2 with the signed 32-bit id (9bbe4c6e is -1682027410), nil,
        // and c4 06 for six bytes of binary. Those six are the argument record: 92 for two slots,
        // nil, then a3 and the three letters of "abc".
        Assert.Equal(Hex.Bytes("94 c0 d29bbe4c6e c0 c406 92c0a3616263"), _batch.commandsList[0].SerializedCommandData);

        ContainerHolder.Container.Unregister<ICommandProcessor>();
        Assert.Throws<InvalidOperationException>(SharedLogicCommand.AchievementModule.Login);
    }

    [Fact]
    public void An_unknown_id_does_nothing_and_nil_serves_only_a_command_without_parameters()
    {
        // The name is turned into an id the same way for known and unknown commands, so the three
        // calls below differ in dispatch and parameters alone.
        object? RunWithNil(string name) =>
            _logic.ProcessAutoCommand(new CommandContainer { CommandId = CommandCode.CodeByName(name), CommandData = [0xc0] });

        int hash = _logic.GetStateControlHash();
        Assert.Null(RunWithNil("RandomModule_Random"));
        Assert.Throws<RecordFormatException>(() => RunWithNil("DragonModule_BuyDragon"));
        Assert.Equal(hash, _logic.GetStateControlHash());
        RunWithNil("RateGameModule_NeverRateGame");
        Assert.NotEqual(hash, _logic.GetStateControlHash());
    }

    [Fact]
    public void Days_of_play_replayed_on_stored_copies_give_the_same_hash()
    {
        byte[] stored = _logic.SerializedState;
        Assert.Equal(19, RecordCodec.Decode<UserProfile>(stored)!.ModulesDict.Count);
        var hashes = new HashSet<int>();
        // A step of 25 hours passes both a full day and a midnight, and four days from this start
        // cross into a new month. The batch is not cleared, so on the last day it holds four days
        // of commands while the stored profile already includes three.
        for (int day = 0; day < 4; day++, _now = _now.AddHours(25))
        {
            PlayADay(day);
            byte[] sent = RecordCodec.Encode(_batch);

            // Like the server: several at once, each built afresh from the stored bytes, and offered old commands too.
            byte[][] replayed = [.. Enumerable.Range(0, 4).AsParallel().Select(_ => Replay(stored, sent).SerializedState)];
            Assert.All(replayed, state => Assert.Equal(_logic.SerializedState, state));
            Assert.Equal(_logic.GetStateControlHash(), Replay(stored, sent).GetStateControlHash());
            // Add returns false for a hash seen before, so a day that left the state unchanged
            // would fail here.
            Assert.True(hashes.Add(_logic.GetStateControlHash()));
            stored = replayed[0];
        }
    }

    /// <summary>
    /// The constructor upgrades the profile it is given in place, which is why the same object is
    /// checked. The serial number staying 0 means the next command is still number 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_old_profile_is_migrated_without_a_command(int version)
    {
        var profile = RecordCodec.Decode<UserProfile>(_logic.SerializedState)!;
        profile.Version = version;
        _ = new SRSharedLogicCore(profile, Defs);
        Assert.Equal((2, 0), (profile.Version, profile.CommandSerialNumber));
    }

    private static SRSharedLogicCore NewPlayer() => new(new SRDefaultStateFactory().MakeDefaultState(Player), Defs);

    /// <summary>
    /// Decodes its own profile and commands on each call, so parallel replays share nothing but
    /// Defs, which commands must therefore leave unaltered.
    /// </summary>
    private static SRSharedLogicCore Replay(byte[] profile, byte[] batch)
    {
        var logic = new SRSharedLogicCore(RecordCodec.Decode<UserProfile>(profile)!, Defs);
        logic.ApplyCommands(RecordCodec.Decode<CommandBatch>(batch)!.commandsList);
        return logic;
    }

    /// <summary>
    /// The name contains the day, so the state differs from day to day. The chest must yield
    /// something each time, so the clock has to move far enough between calls.
    /// </summary>
    private void PlayADay(int day)
    {
        SharedLogicCommand.PlayerIdentityModule.SetTimeZone(2);
        SharedLogicCommand.DailyModule.RegisterLogin();
        SharedLogicCommand.DailyModule.StartCalendar();
        SharedLogicCommand.BattlePassModule.Login();
        SharedLogicCommand.LongTermQuestsModule.Login();
        SharedLogicCommand.AchievementModule.Login();
        SharedLogicCommand.QuestsModule.RerollDayQuests();
        SharedLogicCommand.PlayerIdentityModule.SetPlayerName($"Rider {day}");
        Assert.NotEmpty(SharedLogicCommand.ChestModule.GiveDailyChest()!);
        SharedLogicCommand.RiderModule.RollLowRarityRider(_now.Ticks);
    }
}

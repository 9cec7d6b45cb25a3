/*
 * Tests the shared logic core on a small toy game: command ids and checksums, module lookup,
 * stored states, serial numbers, failures, hashing and diagnostics. Most cases send purse payments
 * through Process or ApplyCommands, then look at the serial number, the state hash or the events
 * left waiting. A new toy player's purse starts at 5, which explains the results expected after a
 * payment.
 */
using System.Reflection;

namespace Skyreign.Shared.Tests;

public sealed class SharedLogicTests
{
    private readonly ToyLogic _logic = ToyLogic.For(Guid.NewGuid());

    /// <summary>
    /// Ids are signed 32-bit numbers, so a checksum with its top bit set appears negative. A null
    /// name yields 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("AchievementModule_Login", 57849414)]
    [InlineData("AchievementModule_ClaimReward", -1682027410)]
    [InlineData("RandomModule_Random", 1414486400)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void A_command_id_is_the_checksum_of_its_name(string? name, int id) => Assert.Equal(id, CommandCode.CodeByName(name));

    [Fact]
    public void Checksums_match_their_check_values()
    {
        Assert.Equal(0xCBF43926, Crc32.Compute("123456789"u8.ToArray()));
        Assert.Equal(-1494218850, HashUtils.ComputeHash([]));
        Assert.Equal(-34757373, HashUtils.ComputeHash("abc"u8));
    }

    /// <summary>
    /// Lookup by base type, injection into another module and the global container must all reach
    /// one instance; a second purse would keep a separate count.
    /// </summary>
    [Fact]
    public void A_derived_module_answers_for_its_base_here_and_in_the_global_container()
    {
        var global = new Container();
        _logic.RegisterModulesInContainer(global);
        var purse = _logic.GetModule<PurseModule>();
        Assert.Same(purse, _logic.GetModule<TillModule>().Purse);
        Assert.Same(purse, global.Resolve<LeatherPurseModule>());
    }

    /// <summary>
    /// GoneModule has no module to load it, yet its bytes stay untouched in second place. In the
    /// shelf's state the map header goes from 81 to 82: the stored "b" stays first and the missing
    /// "a" is added behind it. The purse had no entry, so it comes last, under its derived class
    /// name.
    /// </summary>
    [Fact]
    public void Stored_states_keep_their_place_and_missing_ones_are_made_and_appended()
    {
        var profile = new UserProfile
        {
            ModulesDict = { ["TillModule"] = Hex.Bytes("9109"), ["GoneModule"] = [1], ["ShelfModule"] = Hex.Bytes("91 81 a162 c4029107") },
        };
        var saved = RecordCodec.Decode<UserProfile>(new ToyLogic(profile).SerializedState)!;
        Assert.Equal(
            ["TillModule 9109", "GoneModule 01", "ShelfModule 9182A162C4029107A161C4029161", "LeatherPurseModule 9109"],
            saved.ModulesDict.Select(entry => $"{entry.Key} {Convert.ToHexString(entry.Value)}"));
    }

    [Fact]
    public void A_repeated_serial_number_is_ignored_and_a_gap_is_refused()
    {
        // 5 - 2 leaves 3. The second command with serial 1 returns the default 0 without paying,
        // and serial 3 is refused because 2 is due.
        Assert.Equal(3, _logic.Process<long>(Pay(1, 2)));
        int hash = _logic.GetStateControlHash();

        Assert.Equal(0, _logic.Process<long>(Pay(1, 1)));
        var error = Assert.Throws<SharedLogicException>(() => _logic.Process<long>(Pay(3, 1)));
        Assert.Equal(SharedLogicExceptionType.LOST_COMMANDS, error.ExceptionType);
        Assert.Equal(
            "Some commands were lost. State command serial number: 1 current command serial number: 3 command type: S.PurseModule_Pay",
            error.Message);
        // Neither the repeat nor the refused command leaves a trace: number, timestamp and hash
        // are those of the first payment.
        Assert.Equal((1, 1000, hash), (_logic.CommandSerialNumber, _logic.CommandTimestamp.Ticks, _logic.GetStateControlHash()));
    }

    [Fact]
    public void A_replay_runs_up_to_the_first_command_out_of_order()
    {
        var paid = new List<int>();
        _logic.GetModule<PurseModule>().OnPaid.Subscribe(paid.Add);
        _logic.Process<long>(Pay(1, 1));
        // Serial 1 has already run and is skipped, 2 runs, and 4 stops the replay because 3 is
        // due. A gap inside a batch has its own exception type, unlike the gap met by Process.
        var error = Assert.Throws<SharedLogicException>(() => _logic.ApplyCommands([Pay(1, 1), Pay(2, 2), Pay(4, 0)]));
        Assert.Equal(SharedLogicExceptionType.WRONG_COMMANDS_ORDER, error.ExceptionType);
        Assert.Equal("Wrong commands order. Commands in packet: 3 'for loop' index: 3 actual serial number: 4", error.Message);

        // Events wait until OnExecuteScheduled is invoked. The payment made before the error is
        // not undone, so its event still arrives afterwards.
        Assert.Empty(paid);
        _logic.OnExecuteScheduled!();
        Assert.Equal([1, 2], paid);
    }

    /// <summary>
    /// The number advances before the command runs. If a failure gave it back, the next command
    /// would be refused as a gap rather than reach its own error. Callers must therefore go on to
    /// the next number after a failure, here from 3 to 4.
    /// </summary>
    [Fact]
    public void A_failing_command_has_used_up_its_serial_number()
    {
        // A failed assertion arrives wrapped by the reflective call, whereas the ResponseException
        // below arrives bare.
        var wrapped = Assert.Throws<TargetInvocationException>(() => _logic.Process<long>(Pay(1, -1)));
        Assert.IsType<Utils.AssertionFailedException>(wrapped.InnerException);
        Assert.Throws<ResponseException>(() => _logic.Process<long>(Pay(2, 99)));
        var unknown = Assert.Throws<InvalidOperationException>(() => _logic.Process<long>(ToyLogic.Command(3, new ToyState())));
        Assert.StartsWith("Wrong command id. dump={\"CommandId\":", unknown.Message);
        Assert.Equal(3, _logic.CommandSerialNumber);
    }

    [Fact]
    public void The_hash_covers_the_states_but_not_the_players_identity()
    {
        var id = Guid.NewGuid();
        // Id, serial number and version differ from those of _logic while the module states are
        // equal, so equal hashes prove that these three are left out.
        var other = new ToyLogic(new UserProfile { UserId = id.ToByteArray(), CommandSerialNumber = 7, SharedLogicVersion = 9 });
        Assert.Equal(_logic.GetStateControlHash(), other.GetStateControlHash());
        Assert.Equal((id, 7, 9u), (other.PlayerId, other.CommandSerialNumber, other.SharedLogicVersion));

        // The profile stands at serial 7, so 8 is the next number it accepts.
        other.Process<long>(Pay(8, 1));
        Assert.NotEqual(_logic.GetStateControlHash(), other.GetStateControlHash());
    }

    [Fact]
    public void Diagnostics_show_commands_and_states_by_name()
    {
        const string Entry = "\"S.PurseModule_Pay\" : {\"amount\":2,\"note\":\"n\"}";
        // The same name appears twice, so this is a listing in command order rather than a keyed
        // object. Line breaks are \r\n on any platform.
        Assert.Equal($"{{\r\n{Entry},\r\n{Entry}\r\n}}", _logic.CommandsInJson([Pay(1, 2), Pay(2, 2)]));
        Assert.Equal("", _logic.CommandsInJson([]));

        var state = System.Text.Json.Nodes.JsonNode.Parse(_logic.StateInJson())!;
        Assert.Equal(5, (int)state["modules"]!["LeatherPurseModule"]!["Count"]!);
        Assert.Equal(_logic.PlayerId.ToByteArray(), Convert.FromBase64String((string)state["header"]!["UserId"]!));
    }

    /// <summary>
    /// The record's type determines the command id, and the fixed note is what the diagnostics test
    /// expects to see.
    /// </summary>
    private static Command Pay(int serial, int amount) => ToyLogic.Command(serial, new PurseModule_Pay { amount = amount, note = "n" });
}

/*
 * Pins the MessagePack bytes of primitives, records and maps, and the input that decoding must
 * refuse. Most examples go through AssertBytes, which checks them in both directions. A record is
 * an array with its members placed by key, so a moved key or a changed member type shows up here
 * as different bytes. A changed expectation means that data already written can no longer be read
 * the same way.
 */
using System.Numerics;
using ServerShared.GlobalConflict;
using ServerShared.PlayerProfile;

namespace Skyreign.Shared.Tests;

/// <summary>Exact bytes, which stored profiles and peers rely on.</summary>
public sealed class WireFormatTests
{
    /// <summary>
    /// The header dc0030 announces 48 members: 19 up to the 03 of DefsVersion, then 29 nils. The 90
    /// is the empty SyncTime. The whole is 71 bytes, which is the 47 in the length of
    /// DataCollection's request below.
    /// </summary>
    private static readonly string SyncTimeRequest =
        $"dc0030 c0 c410{Hex.Repeat("00", 16)} 05 00 c0c0c0 a3616263 c0c0c0 07 90 c0c0 00 c0c0 03 {Hex.Repeat("c0", 29)}";

    /// <summary>
    /// Integers take the shortest form that fits: 127 is one byte, 128 needs cc. Decimals are text
    /// and keep their trailing zero, so 1.50 is "1.50". A Guid is its 36 characters. String lengths
    /// count bytes: twenty é make 40, hex 28. One tick is 100 nanoseconds, stored above the 34 bits
    /// of seconds. An enum number without a name, such as 9, survives.
    /// </summary>
    [Fact]
    public void Primitives_take_their_one_agreed_form() => AssertBytes(
        (127, "7f"), (128, "cc80"), (255, "ccff"), (256, "cd0100"), (65536, "ce00010000"),
        (-1, "ff"), (-32, "e0"), (-33, "d0df"), (-129, "d1ff7f"), (-32769, "d2ffff7fff"),
        (uint.MaxValue, "ceffffffff"), (4294967296L, "cf0000000100000000"), (-2147483649L, "d3ffffffff7fffffff"),
        (1f, "ca3f800000"), (1d, "cb3ff0000000000000"), (1.50m, "a4312e3530"), (Array.Empty<byte>(), "c400"),
        ("", "a0"), (new string('é', 20), "d928" + Hex.Repeat("c3a9", 20)),
        (Guid.Empty, "d924 3030303030303030 2d30303030 2d30303030 2d30303030 2d303030303030303030303030"),
        (DateTime.UnixEpoch.AddSeconds(1), "d6ff 00000001"),
        (DateTime.UnixEpoch.AddTicks(1), "d7ff 0000019000000000"),
        (DateTime.UnixEpoch.AddSeconds(-1), "c70cff 00000000 ffffffffffffffff"),
        (new KezId(300), "cd012c"), (Team.Beta, "02"), (TargetType.Any, "cd7fff"), ((ServerShared.MatchResult)9, "09"));

    /// <summary>
    /// A null map is c0 and an empty one 80, and the two must stay distinct. The profile holds its
    /// id as 16 raw bytes in Guid order, so 00112233 appears as 33221100, unlike the text form of a
    /// plain Guid.
    /// </summary>
    [Fact]
    public void Profile_and_command_records() => AssertBytes(
        (new RandomModuleState(), "91 00"),
        (new RandomModule_Random(), "90"),
        (new UserProfile { ModulesDict = null! }, "97 c0 c0 00 c0 00 00 00"),
        (new DefaultStateFactory().MakeDefaultState(Guid.Empty), $"97 c0 c410{Hex.Repeat("00", 16)} 00 80 00 00 00"),
        (new SRDefaultStateFactory().MakeDefaultState(new Guid("00112233-4455-6677-8899-aabbccddeeff")),
            "97 c0 c410 33221100554477668899aabbccddeeff 00 80 02 00 00"),
        (new CommandContainer { CommandId = -1682027410, CommandData = Hex.Bytes("92c0a3616263") },
            "94 c0 d29bbe4c6e c0 c406 92c0a3616263"),
        (new CommandBatch { commandsList = [new() { Timestamp = 1L << 32, SerialNumber = 1, SerializedCommandData = [7] }] },
            "95 91 93 cf0000000100000000 01 c40107 00 00 00 c2"));

    [Fact]
    public void A_command_is_laid_out_as_agreed_from_its_arguments_to_its_batch()
    {
        // The arguments are encoded first, here to 6 bytes, and put into the container as a binary
        // block (c406) beside the command's number.
        byte[] container = SharedLogicCommand.Pack(new AchievementModule_ClaimReward { type = "abc" });
        Assert.Equal(Hex.Bytes("94 c0 d29bbe4c6e c0 c406 92c0a3616263"), container);

        var command = new Command { Timestamp = new DateTime(2026, 1, 1).Ticks, SerialNumber = 300, SerializedCommandData = container };
        // The container's 16 bytes are again a binary block (c410) inside the command, while the
        // batch holds its commands as plain nested records.
        string commandHex = "93 cf08de48c8b4f80000 cd012c c410 94c0d29bbe4c6ec0c40692c0a3616263";
        AssertBytes((command, commandHex), (new CommandBatch { commandsList = [command] }, $"95 91 {commandHex} 00 00 00 c2"));
    }

    /// <summary>
    /// Members that were not set still take their place, as nil, zero or false. Floats and doubles
    /// keep their full width even for zero, and a TimeSpan is its ticks: one hour is
    /// 36,000,000,000, hex 861c46800.
    /// </summary>
    [Fact]
    public void Server_records() => AssertBytes(
        (new Request
        {
            UserId = new byte[16],
            NetworkId = NetworkType.ANDROID_NETWORK,
            DeviceUniqueId = "abc",
            SharedLogicVersion = 7,
            SyncTime = new(),
            DefsVersion = 3,
        }, SyncTimeRequest),
        (new DataCollection { Request = Hex.Bytes(SyncTimeRequest) }, $"95 c0 c447 {SyncTimeRequest} c0c0c0"),
        (new InitRequest(), "92 c0 c0"),
        (new ProcessCommandsBatchRequest { hashCode = 1, CommandCount = 2, IsEditor = true }, "96 c0 c0 01 02 c3 c2"),
        (new GetProfileByFacebookIdRequest { FacebookId = "a" }, "97 c0 c0 a161 c0 c0 c0 c0"),
        (new RegisterPayment { paymentAmountOut = 0.99f }, "96 c0 c0 c0 ca3f7d70a4 ca00000000 c0"),
        (new LeaderboardRegisterRecord { Score = 1 }, "96 c0 cb3ff0000000000000 c0 c0 c0 c2"),
        (new ServerShared.MatchEnd { MatchId = "m", Result = ServerShared.MatchResult.Draw }, "94 a16d c0 03 c0"),
        (new DonationBonus { ClientType = "a", ServerType = DonationBonusType.TeamPointsBuff, Team = true, Value = 1.5m, Level = 2 },
            "95 a161 01 c3 a3312e35 02"),
        (new StageDef { Id = StageType.Battle, Period = TimeSpan.FromHours(1) }, "92 03 cf0000000861c46800"),
        (new ConflictResultPoints { Team = "t", Points = -5 }, "92 a174 fb"));

    /// <summary>
    /// ProjectileHandle stays a record of one member, 91 05, whereas KezId is written as a bare
    /// number. A vector is an array of three floats, and a null list element is written as nil.
    /// </summary>
    [Fact]
    public void Room_records() => AssertBytes(
        (new PlayerSpawn { PlayerId = 3, DragonId = "d", ViewId = 1001 }, "93 03 a164 cd03e9"),
        (new PluginProtocol.PlayerState { PlayerId = 1, PlayerTeam = Team.Beta, OwnerActorNumber = 2 }, "99 01 02 c2 c0 c0 c0 00 02 ca00000000"),
        (new StartMatchData { PlayerInfos = [null!] }, "92 91c0 00"),
        (new ProjectileHandle(5), "91 05"),
        (new DamageData
        {
            targetHandle = 1001,
            attackerHandle = -1,
            damage = 250,
            abilityId = 3,
            isFire = true,
            attackerOwnerId = 4,
            targetType = TargetType.Dragon,
        }, "9e cd03e9 ff 9100 ccfa 93 ca00000000 ca00000000 ca00000000 03 00 c3 c2 04 04 00 c2 c2"),
        (new DeathEvent { VictimPlayerId = 2, VictimDragonId = "x", KillerPlayerId = -1 }, "94 c0 02 a178 ff"),
        (new TowerDestruction { Team = Team.Alpha, TowerId = 200 }, "93 c0 01 ccc8"),
        (new ScoreboardState { CastlesDestroyed = [true, false], PlayerStats = [], AlphaScores = 3 }, "96 c0 92c3c2 c0 90 03 00"),
        (new FormationQueueData { Team = Team.Alpha, RiderId = "r", FormationId = 7, Time = 1.5 }, "95 01 a172 00 07 cb3ff8000000000000"));

    /// <summary>
    /// The one-byte header ends at 15 members; these records have 20 and 22, so dc and a 16-bit
    /// count are needed.
    /// </summary>
    [Fact]
    public void Long_records_take_the_long_header()
    {
        Assert.Equal(Hex.Bytes("dc0014"), RecordCodec.Encode(new GlobalConflictState())[..3]);
        Assert.Equal(Hex.Bytes("dc0016"), RecordCodec.Encode(new NodeState())[..3]);
    }

    [Fact]
    public void An_absent_key_is_zero_and_not_the_constructors_value()
    {
        // 90 is a record without members. A constructed GlobalConflictState has a PrizePlaces
        // above zero, since ConflictTests validates one without setting it, so the 0 shows that
        // the constructor's value does not survive decoding.
        byte[] empty = [0x90];
        Assert.Null(RecordCodec.Decode<UserProfile>(empty)!.ModulesDict);
        Assert.Null(RecordCodec.Decode<DragonSpawnData>(empty)!.dragonId);
        Assert.Equal(0, RecordCodec.Decode<GlobalConflictState>(empty)!.PrizePlaces);
        Assert.Equal(DateTime.MinValue, RecordCodec.Decode<ProfileDTO>(empty)!.Expiry);
    }

    [Fact]
    public void Unknown_keys_are_skipped_whole_under_any_array_header()
    {
        // Five members arrive for a record that uses keys 1 and 2. Key 0 holds a map with nested
        // values, key 3 a nested array and key 4 a timestamp; each must be passed over in full, or
        // the reader would lose its place. The last two bytes lie outside the record and are not
        // consumed.
        byte[] bytes = Hex.Bytes("dd00000005 82 01 9101 a161 80 01 07 92 91c3 c40100 d6ff00000001 ffff");
        var tower = RecordCodec.Decode<TowerDestruction>(bytes, out int consumed)!;
        Assert.Equal((Team.Alpha, 7, bytes.Length - 2), (tower.Team, (int)tower.TowerId, consumed));
    }

    /// <summary>
    /// The cases cover wrong types, numbers out of range (cd8000 is 32768, one too many for a
    /// short), and signed or over-wide forms where a shorter one is due. The decimal text is "1e5":
    /// exponents are refused. Maps refuse a repeated key and a nil key. The huge lengths have no
    /// data behind them and must fail as decode errors, not as failed allocations.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "c0")]
    [InlineData(typeof(int), "a131")]
    [InlineData(typeof(int), "cf0000000000000001")] // A form that is too wide, though the value fits.
    [InlineData(typeof(int), "ce80000000")]
    [InlineData(typeof(uint), "d001")]
    [InlineData(typeof(long), "cfffffffffffffffff")]
    [InlineData(typeof(short), "ce00000001")]
    [InlineData(typeof(short), "cd8000")]
    [InlineData(typeof(Team), "cd0001")]
    [InlineData(typeof(float), "cb3ff0000000000000")]
    [InlineData(typeof(byte[]), "a161")]
    [InlineData(typeof(string), "c40161")]
    [InlineData(typeof(Guid), "c0")]
    [InlineData(typeof(decimal), "a3316535")]
    [InlineData(typeof(DateTime), "d601 00000001")]
    [InlineData(typeof(DateTime), "c70cff 00000000 7fffffffffffffff")]
    [InlineData(typeof(KezId), "c0")]
    [InlineData(typeof(SlotMap<string, int>), "90")]
    [InlineData(typeof(SlotMap<string, int>), "82 a16101 a16102")]
    [InlineData(typeof(SlotMap<string, int>), "81 c001")]
    [InlineData(typeof(SlotMap<string, int>), "df7fffffff")]
    [InlineData(typeof(List<int>), "dd7fffffff")]
    [InlineData(typeof(int[]), "ddffffffff")]
    [InlineData(typeof(byte[]), "c67fffffff")]
    [InlineData(typeof(string), "dbffffffff")]
    [InlineData(typeof(EmptyState), "91 c1")]
    [InlineData(typeof(EmptyState), "")]
    public void A_wrong_form_is_a_decode_error(Type type, string hex) =>
        Assert.Throws<RecordFormatException>(() => RecordCodec.Decode(type, Hex.Bytes(hex)));

    /// <summary>
    /// The second case puts the nil one level down, at the third member of DamageData. ThrowsAny
    /// also accepts exceptions derived from InvalidOperationException, which Throws would reject.
    /// </summary>
    [Theory]
    [InlineData(typeof(DamageData), "c0")]
    [InlineData(typeof(DamageData), "93 01 02 c0")]
    [InlineData(typeof(Vector3), "c0")]
    public void A_value_record_refuses_nil(Type type, string hex) => Assert.Equal(
        "nil where a value record is required",
        Assert.ThrowsAny<InvalidOperationException>(() => RecordCodec.Decode(type, Hex.Bytes(hex))).Message);

    /// <summary>
    /// The input is a million one-member arrays inside each other. .NET cannot catch a stack
    /// overflow, so without a depth limit the whole test process would die.
    /// </summary>
    [Fact]
    public void Endless_nesting_is_a_decode_error_and_not_a_stack_overflow() =>
        Assert.Throws<RecordFormatException>(() => RecordCodec.Decode<EmptyState>(Hex.Bytes(Hex.Repeat("91", 1_000_000) + "c0")));

    [Fact]
    public void A_map_reuses_the_slot_that_was_freed_last_until_it_has_been_empty()
    {
        var map = new SlotMap<int, int> { [1] = 0, [2] = 0, [3] = 0, [4] = 0 };
        map.Remove(1);
        map.Remove(3);
        (map[5], map[6], map[7], map[2]) = (0, 0, 0, 9);
        // Slots are written in order. Key 5 takes the slot of 3, freed last, 6 takes that of 1,
        // and 7 goes to the end; setting 2 changes its value in place. That gives 6, 2, 5, 4, 7.
        Assert.Equal(Hex.Bytes("85 0600 0209 0500 0400 0700"), RecordCodec.Encode(map));

        // Keys must tolerate removal during the loop. Emptying the map also forgets the freed
        // slots; otherwise 8 would land in the slot of 7 and 9 before it, in that of 4.
        foreach (int key in map.Keys)
            map.Remove(key);
        (map[8], map[9]) = (0, 0);
        Assert.Equal([8, 9], map.Keys);
    }

    [Fact]
    public void An_untyped_value_is_written_as_the_primitive_it_holds()
    {
        // No declared type guides the decoder here, so float and double stay apart only through
        // their different codes on the wire.
        List<object?> values = [null, 300, 1L << 40, "a", true, 1.5f, 2.5d];
        Assert.Equal(values, MessagePackExtension.Clone(values));
    }

    [Fact]
    public void A_type_without_an_encoder_is_named_in_the_error() =>
        Assert.Contains("System.Version", Assert.Throws<NotSupportedException>(() => RecordCodec.Encode(new Version())).Message);

    /// <summary>
    /// Decoded values are checked by encoding them again, so the examples need no equality of their
    /// own. Each value is boxed, and its run-time type picks the encoder.
    /// </summary>
    private static void AssertBytes(params (object Value, string Hex)[] examples) => Assert.All(examples, example =>
    {
        byte[] expected = Hex.Bytes(example.Hex);
        Assert.Equal(expected, Hex.Encode(example.Value));
        Assert.Equal(expected, Hex.Encode(RecordCodec.Decode(example.Value.GetType(), expected)!));
    });
}

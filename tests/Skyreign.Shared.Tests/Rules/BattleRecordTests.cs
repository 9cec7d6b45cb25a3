/*
 * Pins the bytes that battle records encode to and checks what comes back from them. Hex turns the
 * expected text into bytes and a record into its encoding, while RecordCodec makes the round
 * trips. FreshBattleResult serves both the layout test and the test that cuts and lengthens the
 * same bytes, so a changed layout shows in both.
 */
namespace Skyreign.Shared.Tests;

/// <summary>A battle's results travel in the command log and are replayed by the server, so their bytes are fixed.</summary>
public sealed class BattleRecordTests
{
    /// <summary>
    /// After dc come two bytes of count, here 0x34 = 52 values; the length test swaps this
    /// three-byte header for its own.
    /// </summary>
    private static readonly string FreshBattleResult = "dc0034 000000 c0c0" + Hex.Repeat("00", 7) + "c0c2c0" + Hex.Repeat("00", 4) + "c0 0000"
        + Hex.Repeat("c2", 5) + Hex.Repeat("00", 3) + "c2c2 80 c2 00 ca00000000" + Hex.Repeat("00", 6) + "c0" + Hex.Repeat("00", 4)
        + "90 00 ca00000000 00 00";

    [Fact]
    public void Fresh_records_have_their_agreed_bytes()
    {
        (object Record, string Hex)[] examples =
        [
            (new BattleResult(), FreshBattleResult),
            (new PlayerResult(), "dc0013 c0 00 c0 00 c2 00 87 0000 0100 0200 0300 0400 0500 0600 ca00000000" + Hex.Repeat("00", 5)
                + "ca00000000 00 c2 00 00 89 0000 0100 0200 0300 0400 0500 0600 0700 0800"),
            (new BattleResult.DragonStats(), "97 00 00 ca00000000 00 00 00 00"),
            (new BattleResult.PveDifficultyInfo(), "94 00 c0 ca00000000 00"),
            (new SlotStats(), "95 c0 c0 ca00000000 c0 ca00000000"),
        ];
        Assert.All(examples, example => Assert.Equal(Hex.Bytes(example.Hex), Hex.Encode(example.Record)));
    }

    [Fact]
    public void A_result_survives_its_encoding_with_the_order_of_its_collections()
    {
        var result = new BattleResult
        {
            Mode = GameMode.Raid,
            gameModeDefId = "default_mode",
            MatchResult = MatchResult.Draw,
            Difficulty = 1.25f,
            ResultsOnDragon = { ["red_01"] = new() { DamageD = 5, Heal = 0.5f }, ["bronze_01"] = new() { DragonsKilled = 2 } },
            PveDifficulty = new() { Index = 2, Id = "hard", RewardMultiplier = 2f, TokensDailyLimit = 1 },
            QuestsCompleted = ["b", "a"],
            RewardRandomSeed = 1f,
        };
        var copy = RecordCodec.Decode<BattleResult>(RecordCodec.Encode(result))!;
        // Comparing encodings covers all encoded fields without needing equality on the record
        // itself.
        Assert.Equal(RecordCodec.Encode(result), RecordCodec.Encode(copy));
        Assert.Equal(["red_01", "bronze_01"], copy.ResultsOnDragon.Keys);
        Assert.Equal(["b", "a"], copy.QuestsCompleted);
    }

    [Fact]
    public void A_short_result_leaves_the_rest_at_zero_and_a_long_one_skips_the_extra()
    {
        var fresh = Hex.Bytes(FreshBattleResult);
        // 0x14 announces 20 values, and bytes 3 to 22 are 20 values of one byte each, so the cut
        // falls between two fields. Collections beyond it come back null, not as the empty ones a
        // new record has.
        var shortResult = RecordCodec.Decode<BattleResult>((byte[])[0xdc, 0x00, 0x14, .. fresh[3..23]])!;
        Assert.Equal((null, null, 0f), (shortResult.ResultsOnDragon, shortResult.QuestsCompleted, shortResult.Difficulty));

        // 0x35 announces 53 values, one more than the record has; the extra one is the string "x".
        var longResult = RecordCodec.Decode<BattleResult>((byte[])[0xdc, 0x00, 0x35, .. fresh[3..], 0xa1, 0x78])!;
        Assert.Equal(fresh, RecordCodec.Encode(longResult));
    }

    [Fact]
    public void Missing_damage_classes_count_as_nothing()
    {
        // Ship damage enters only the single-player total, and the 9 of ArmyToCastle enters none
        // of the three sums.
        var player = new PlayerResult { Damage = { [DamageStatType.Ship] = 4, [DamageStatType.ArmyToCastle] = 9 } };
        player.Damage.Remove(DamageStatType.Tower);
        player.Damage.Remove(DamageStatType.House);
        Assert.Equal((0, 0, 4), (player.GetBuildingsDamage(), player.GetTotalDamagePvp(), player.GetTotalDamageSingle()));
    }
}

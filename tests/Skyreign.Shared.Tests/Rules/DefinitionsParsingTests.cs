/*
 * Checks how definition pages and settings are read from JSON: the forms a cell may take, what
 * makes a page fail, and how rows are grouped afterwards. DefsParser fills lists of the small Row
 * type for the cell tests. Settings and whole pages go through Definitions, where
 * OnAfterDeserialize must run after the rows are in place, since it applies the settings and
 * builds the dictionaries.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skyreign.Shared.Tests;

public sealed class DefinitionsParsingTests
{
    /// <summary>
    /// Empty text is not the same as an absent cell: it sets a number or enum to 0 and an array to
    /// null, replacing the 9 or None that Row starts with.
    /// </summary>
    [Theory]
    [InlineData("Int", "\"\"", "0")]
    [InlineData("Int", "\" 12 \"", "12")]
    [InlineData("Int", "3.0", "3")]
    [InlineData("Float", "\"\"", "0")]
    [InlineData("Float", "\"1.5\"", "1.5")]
    [InlineData("Kind", "\"\"", "0")] // Not None, which is -1.
    [InlineData("Kind", "\"RewardBoost\"", "8")]
    [InlineData("Kind", "3", "3")]
    [InlineData("Text", "5", "\"5\"")]
    [InlineData("Text", "true", "\"True\"")]
    [InlineData("Text", "null", "\"\"")]
    [InlineData("Ints", "\"[1, 2]\"", "[1,2]")]
    [InlineData("Ints", "[7]", "[7]")]
    [InlineData("Ints", "\"\"", "null")]
    [InlineData("Long", "5000000000", "5000000000")]
    public void A_cell_is_read_the_same_in_any_locale(string field, string cell, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // A hostile locale for numbers: read by it, "1.5" would lose its point as a group
        // separator and become 15.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        var rows = new List<Row>();
        try
        {
            // The Unknown property has no field in Row and must be skipped without disturbing the
            // cell after it.
            DefsParser.PopulateObject($$"""[{"Unknown": {}, "{{field}}": {{cell}}}]""", rows);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // Serializing the field lets one text column hold expected values of all the field types.
        Assert.Equal(expected, JsonSerializer.Serialize(typeof(Row).GetField(field)!.GetValue(Assert.Single(rows))));
    }

    /// <summary>
    /// 3000000000 is above the int maximum of 2147483647, and an enum name must match in case,
    /// unlike a token kind.
    /// </summary>
    [Theory]
    [InlineData("Int", "null")]
    [InlineData("Int", "3.5")]
    [InlineData("Int", "3000000000")]
    [InlineData("Float", "\"1,5\"")]
    [InlineData("Kind", "\"rewardboost\"")]
    [InlineData("Ints", "5")]
    public void A_bad_cell_fails_the_page_after_the_rows_before_it(string field, string cell)
    {
        var rows = new List<Row>();
        Assert.ThrowsAny<Exception>(() => DefsParser.PopulateObject($$"""[{}, {"{{field}}": {{cell}}}]""", rows));
        // The empty first row stays in the list with its initial 9, and the row with the bad cell
        // is not added.
        Assert.Equal(9, Assert.Single(rows).Int);
    }

    [Fact]
    public void An_array_of_one_is_written_so_that_it_can_be_read_back()
    {
        using var bytes = new MemoryStream();
        // The writer is disposed before the bytes are read, which flushes what it still buffers.
        using (var writer = new Utf8JsonWriter(bytes))
            new ArrayConverter<int>().WriteJson(writer, new[] { 7 });

        // The brackets matter even for one element, since a bare number in an array cell is
        // refused on reading.
        Assert.Equal("[7]", Encoding.UTF8.GetString(bytes.ToArray()));
    }

    /// <summary>
    /// A comma is taken as the decimal point, but a sign or an exponent is not accepted, so those
    /// rows keep the default of 10.
    /// </summary>
    [Theory]
    [InlineData("SuperPickupSpawnSoonNotificationTime", "1,5", 1.5f)]
    [InlineData("SuperPickupSpawnSoonNotificationTime", "-2", 10f)]
    [InlineData("SuperPickupSpawnSoonNotificationTime", "1e3", 10f)]
    [InlineData("MatchTimer", " 12 ", 12)]
    [InlineData("MatchTimer", "1.0", 0)]
    [InlineData("DailyFreeChest", "true", true)]
    [InlineData("DailyFreeChest", "1", false)]
    public void A_setting_that_does_not_convert_keeps_its_value(string id, string value, object expected)
    {
        // The second row has the id in lower case. Ids match by exact case, otherwise its 7 would
        // overwrite MatchTimer.
        var defs = new Definitions { SettingsDefs = [new() { Id = id, Value = value }, new() { Id = id.ToLowerInvariant(), Value = "7" }] };
        defs.OnAfterDeserialize();
        Assert.Equal(expected, typeof(CommonSettings).GetField(id)!.GetValue(defs.Settings));
    }

    [Fact]
    public void A_replaced_page_is_regrouped_and_a_repeated_id_is_refused()
    {
        var defs = new Definitions();
        Assert.True(DefinitionPages.Replace(defs, "Resources", """[{"Tag": "A", "Amount": 1}, {"Tag": "B"}, {"Tag": "A", "Amount": 3}]"""));
        Assert.False(DefinitionPages.Replace(defs, "Nothing", "[]"));
        defs.OnAfterDeserialize();
        Assert.Equal(["A", "B"], defs.ResourcesDefDict.Keys);
        // Rows of one tag are gathered in page order even when another tag stands between them.
        Assert.Equal([1, 3], defs.ResourcesDefDict["A"].Select(row => row.Amount));

        DefinitionPages.Replace(defs, "Dragon", """[{"Id": "a"}, {"Id": "a"}]""");
        // The repeated id passes Replace and is refused here, when the dictionary is built.
        Assert.Throws<ArgumentException>(defs.OnAfterDeserialize);
    }

    /// <summary>
    /// The initial values differ from what an empty cell gives, so a field that was never written
    /// can be told from one set to 0 or null. The tests look the fields up by name, so they must
    /// stay public.
    /// </summary>
    public sealed class Row
    {
        public int Int = 9;
        public float Float = 9;
        public RiderAbilityType Kind = RiderAbilityType.None;
        public string? Text;
        public int[]? Ints = [9];
        public long Long;
    }
}

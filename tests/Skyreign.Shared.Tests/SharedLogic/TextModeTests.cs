/*
 * Covers the JSON form of commands and profiles, which a static switch on Serializer selects in
 * place of the binary one. The constructor turns text mode on for each test and Dispose restores
 * binary mode. Because the switch is process-wide, the class sits in the same collection as other
 * tests that touch global state.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyreign.Shared.Tests;

[Collection(nameof(ProcessWideState))]
public sealed class TextModeTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this logic is built while binary mode
    /// is still on. Creating it after SetTextMode would defeat the test that uses it.
    /// </summary>
    private readonly ToyLogic _builtInBinaryMode = ToyLogic.For(Guid.Empty);

    public TextModeTests() => Serializer.SetTextMode();

    public void Dispose() => Serializer.SetBinaryMode();

    [Fact]
    public void Commands_and_states_are_nested_objects_that_load_again()
    {
        var command = ToyLogic.Command(1, new PurseModule_Pay { amount = 2 });
        Assert.Equal(2, (int)JsonNode.Parse(command.SerializedCommandData)!["CommandData"]!["amount"]!);

        var logic = ToyLogic.For(Guid.Empty);
        logic.Process<long>(command);
        byte[] saved = logic.SerializedState;
        Assert.Equal(3, (int)JsonNode.Parse(saved)!["ModulesDict"]!["LeatherPurseModule"]!["Count"]!);
        Assert.Equal(saved, new ToyLogic(Serializer.Deserialize<UserProfile>(saved)!).SerializedState);
    }

    [Fact]
    public void An_earlier_logic_stays_binary() => Assert.NotNull(RecordCodec.Decode<UserProfile>(_builtInBinaryMode.SerializedState));

    /// <summary>
    /// A null error means that reading succeeds. Module values must themselves be objects, so
    /// {"A":1} fails just as a bare 7 does, and a repeated module is refused instead of the last
    /// one winning.
    /// </summary>
    [Theory]
    [InlineData("[]", null)]
    [InlineData("[1]", "Non-empty JSON array does not make a valid Dictionary!")]
    [InlineData("7", "Unexpected token!")]
    [InlineData("""{"A":1}""", "Unexpected token!")]
    [InlineData("""{"A":{},"A":{}}""", "The module A appears twice.")]
    public void The_module_map_is_an_object_of_objects_or_an_empty_array(string map, string? error) =>
        Assert.Equal(error, Record.Exception(() => Read<UserProfile>($$"""{"ModulesDict":{{map}}}"""))?.Message);

    [Fact]
    public void A_text_can_name_a_derived_record_but_no_other_class()
    {
        var copy = Serializer.Deserialize<ToyState>(Serializer.Serialize<ToyState>(new LabelledToyState { Label = "kept" }));
        Assert.Equal("kept", Assert.IsType<LabelledToyState>(copy).Label);

        const string Foreign = """{"$type":"System.IO.FileInfo, System.Runtime"}""";
        Assert.Throws<JsonException>(() => Read<ToyState>(Foreign));
        // Read as a plain object, the type name is mere data and no such class is created.
        Assert.IsType<JsonElement>(Read<object>(Foreign));
    }

    private static T? Read<T>(string json) => Serializer.Deserialize<T>(Encoding.UTF8.GetBytes(json));
}

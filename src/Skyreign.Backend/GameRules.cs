/*
 * Reads the content folder once, in the constructor, and serves the result through properties
 * without setters: the definitions, their pages as raw text, the raid difficulties and the
 * checksum of the shared logic. Load and MakeProfile then combine those definitions with one
 * player's state, Load turning stored bytes into a running core and MakeProfile turning a new
 * player's default state into bytes that Load can read.
 */
using System.Text.Json;

namespace Skyreign.Backend;

/// <summary>The definitions that the server replays commands on, with their versions.</summary>
public sealed class GameRules
{
    public GameRules(string contentFolder)
    {
        SharedConfig versions = ReadVersions(Path.Combine(contentFolder, "sharedConfig.json"));
        string folder = Path.Combine(contentFolder, "definitions");
        List<string> names = [.. DefinitionPages.NamesOf(typeof(Definitions))];
        Definitions = DefinitionPages.Load<Definitions>(folder);
        RaidDifficulties = ReadRaidDifficulties(Path.Combine(folder, "local", "PveDifficulty.json"));
        // The cast reinterprets the low 32 bits instead of checking the range, so 4294967295
        // becomes -1.
        SharedLogicCrc = unchecked((int)versions.SharedLogicCrc);
        // PageName and Json run in parallel: ConvertAll keeps the order, so Json[i] is the file
        // text of PageName[i].
        Pages = new DefsData
        {
            PageName = names,
            Json = names.ConvertAll(name => File.ReadAllText(Path.Combine(folder, name + ".json"))),
            Version = unchecked((int)versions.DefinitionsVersion),
        };
    }

    public Definitions Definitions { get; }

    public DefsData Pages { get; }

    /// <summary>The raid's difficulties by index, as the game's own definitions give them; a raid's result names one of them.</summary>
    public IReadOnlyList<RaidDifficulty> RaidDifficulties { get; }

    public int SharedLogicCrc { get; }

    public SRSharedLogicCore Load(byte[] profile) =>
        new(RecordCodec.Decode<UserProfile>(profile) ?? throw new RecordFormatException("The profile is empty."), Definitions);

    public byte[] MakeProfile(Guid playerId) =>
        new SRSharedLogicCore(new SRDefaultStateFactory().MakeDefaultState(playerId), Definitions).SerializedState;

    private static List<RaidDifficulty> ReadRaidDifficulties(string path)
    {
        // A file that holds only the JSON word null deserializes to null, so it is thrown as a
        // JsonException too and leaves with the path in its message, like malformed JSON.
        try
        {
            return JsonSerializer.Deserialize<List<RaidDifficulty>>(File.ReadAllBytes(path)) ?? throw new JsonException("It is null.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

    private static SharedConfig ReadVersions(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<SharedConfig>(File.ReadAllBytes(path), RecordJson.Compact)
                ?? throw new JsonException("It is null.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }
}

/// <summary>What a raid's result says of the difficulty that it was played at.</summary>
public sealed record RaidDifficulty(string Id, float RewardMultiplier, int TokensDailyLimit);

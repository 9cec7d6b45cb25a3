using System.Reflection;
using System.Text.Json;

namespace Skyreign.Server;

/// <summary>The client's configuration. The player's config.json overrides these fields by name.</summary>
public class Config : SettingsAsset, IDependent
{
    /// <summary>Offline play: the profile lives in the local database and no server is asked.</summary>
    public bool UseLocalState = true;
    public bool IsInExperimentalGroup;
    public bool DebugWriteRequestsOnDisk;
    public bool UseJsonSerialization;
    public bool DontPackMultipleCommands;
    public int CommandsBatchSize = 1;
    public float CommandsSyncTimeout; // Seconds of real time between two batches.

    /// <summary>Online play that logs commands locally until the server has acknowledged them.</summary>
    public bool EnableOfflineSharedLogic;
    public bool DontCheckDefinitionsEquality;
    public bool EnableMultiInstance;

    /// <summary>The base address of the game server's API.</summary>
    public string DynamicURL = "http://127.0.0.1:50626/api";
    public string ConfigOverrideBaseURL = "http://127.0.0.1:50626/config";
    public bool UseMatchmaker;
    public string MatchmakerURL = "http://127.0.0.1:8500";
    public string RoomServerVersion = "1.0";
    public string RoomPluginVersion = "v0.29.4";
    public List<RoomServerDescription> RoomServers =
    [
        new() { Name = "EU", Uri = "127.0.0.1", Port = 7455 },
        new() { Name = "US", Uri = "127.0.0.1", Port = 7455 },
    ];

    public bool LogServerEnabled;
    public string LogServer = "";
    public bool LogCollectEngineErrors;
    public string? ContentPackUrl;
    public string? EditorContentPackUrl;
    public bool LoadPacksFromFileSystem;
    public bool DontLoadPacks;
    public bool LoadPacksFromApp;
    public string SupportEmail = "support@skyreign.example";
    public bool FriendsServerEnabled;
    public string FriendsServerUrl = "tcp://127.0.0.1:9001";
    public bool UseEngineMicrophoneApi;
    public bool UseVoiceDetector;
    public string RoomsHostAddress = "127.0.0.1";

    /// <summary>Signs requests: 32 hexadecimal digits, which the server's operator hands out.</summary>
    public string SigningKey = "";

    /// <summary>Signs the saved game. Under another key, what was saved reads as missing.</summary>
    public string StorageKey = "";

    /// <summary>Where the box about an outdated game sends the player.</summary>
    public string DownloadPageUrl = "https://skyreign.example/download";

    private const string SharedConfigName = "sharedConfig.json";

    public SharedConfig? SharedConfig { get; private set; }

    public static void ParseError(Exception exception, string configName) => Log.Error($"Can't parse {configName} {exception.Message}");

    public void OnInjected()
    {
        if (Resources.Load<string>("sharedConfig") is not { } text)
        {
            Log.Error($"{SharedConfigName} not found in resources folder!");
            return;
        }

        Log.Info(text);
        try
        {
            SharedConfig = JsonSerializer.Deserialize<SharedConfig>(text, SettingsJson.Options);
        }
        catch (JsonException exception)
        {
            ParseError(exception, SharedConfigName);
        }
    }

    /// <summary>
    /// Overwrites the fields that the JSON object names.
    /// An unknown field or a bad value fails, naming it, and changes nothing.
    /// </summary>
    public void MergeWith(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("Expected an object of fields.");

        foreach (var (field, value) in document.RootElement.EnumerateObject().Select(Read).ToList())
            field.SetValue(this, value);
    }

    /// <summary>Fails, naming the field, when a value of the right type still cannot work.</summary>
    public void Validate()
    {
        const string Key = "32 hexadecimal digits";
        Require(CommandsBatchSize >= 1, nameof(CommandsBatchSize), "at least 1");
        Require(CommandsSyncTimeout >= 0f, nameof(CommandsSyncTimeout), "0 or more");
        Require(MessageCoder.IsValidKey(StorageKey), nameof(StorageKey), Key);
        Require(UseLocalState || IsWebAddress(DynamicURL), nameof(DynamicURL), "an http or https address");
        Require(UseLocalState || MessageCoder.IsValidKey(SigningKey), nameof(SigningKey), $"the server's key of {Key}");
        Require(
            !(LogServerEnabled || LogCollectEngineErrors) || (IsWebAddress(LogServer) && LogServer.EndsWith('/')),
            nameof(LogServer),
            "an http or https address that ends in \"/\"");
    }

    private static bool IsWebAddress(string text) => Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && uri.Scheme is "http" or "https";

    private static void Require(bool holds, string field, string expected)
    {
        if (!holds)
            throw new JsonException($"The field \"{field}\" must be {expected}.");
    }

    private (FieldInfo, object) Read(JsonProperty member)
    {
        FieldInfo field = GetType().GetField(member.Name, BindingFlags.Instance | BindingFlags.Public)
            ?? throw new JsonException($"There is no field \"{member.Name}\".");
        try
        {
            return (field, member.Value.Deserialize(field.FieldType, SettingsJson.Options)
                ?? throw new JsonException("It may not be null."));
        }
        catch (JsonException exception)
        {
            throw new JsonException($"The field \"{member.Name}\" has a bad value. {exception.Message}", exception);
        }
    }
}

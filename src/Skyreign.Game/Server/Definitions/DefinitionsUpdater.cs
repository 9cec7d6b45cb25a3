using System.Diagnostics.CodeAnalysis;

namespace Skyreign.Server;

/// <summary>Keeps the newest definitions pages that the server has sent, and lays them over the shipped ones.</summary>
public sealed class DefinitionsUpdater
{
    [Dependency] private Config _config = null!;
    [Dependency] private IGameDefinitions? _gameDefinitions = null;

    public DefinitionsUpdater()
    {
        Services.Inject(this);
        DefinitionsVersion = unchecked((int)(_config.SharedConfig?.DefinitionsVersion ?? 0));
        TryUpdateDefinitions();
    }

    public static string DefinitionsPath => SaveFolder.PathOf("definitions_mp.bin");

    public int DefinitionsVersion { get; private set; }

    public static void SaveDefinitions(DefsData defsData)
    {
        try
        {
            AtomicFile.Write(DefinitionsPath, RecordCodec.Encode(defsData));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The new definitions could not be saved: {error.Message}");
        }
    }

    /// <summary>Null when the file is missing or unreadable; the server then sends the pages again.</summary>
    public static DefsData? ReadDefsData()
    {
        try
        {
            return File.Exists(DefinitionsPath) ? RecordCodec.Decode<DefsData>(File.ReadAllBytes(DefinitionsPath)) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or RecordFormatException)
        {
            Log.Warning($"The stored definitions are ignored: {error.Message}");
            return null;
        }
    }

    public bool IsDefsNewer([NotNullWhen(true)] DefsData? defsData) => defsData?.Version > DefinitionsVersion;

    public void TryUpdateDefinitions() => Apply(ReadDefsData());

    public void Apply(DefsData? defsData)
    {
        if (!IsDefsNewer(defsData))
            return;

        if (_gameDefinitions == null)
        {
            Log.Warning("Cannot resolve instance of IGameDefinitions - skip definitions update");
            return;
        }

        try
        {
            DefinitionsUtils.UpdateDefinitions(defsData, _gameDefinitions);
        }
        catch (Exception error)
        {
            Log.Error($"Invalid definitions data: {error.Message} {error.InnerException}");
        }

        // Also after a failure, or every later answer would bring the same pages and ask for another restart.
        DefinitionsVersion = defsData.Version;
    }
}

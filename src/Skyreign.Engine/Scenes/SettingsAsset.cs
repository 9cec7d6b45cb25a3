using System.Text.Json;

namespace Skyreign.Engine;

/// <summary>Tuning data that a designer edits as JSON, mapped onto public fields and properties by name.</summary>
public abstract class SettingsAsset : Asset
{
    public static T Read<T>(string contentFile)
        where T : SettingsAsset => (T)Read(typeof(T), contentFile);

    /// <summary>Fails, naming the file and the place, on an unknown field or a bad value.</summary>
    public static SettingsAsset Read(Type type, string contentFile)
    {
        try
        {
            var asset = (SettingsAsset?)JsonSerializer.Deserialize(ContentFiles.ReadText(contentFile), type, SettingsJson.Options)
                ?? throw new JsonException("The file holds no object.");
            if (asset.Name.Length == 0)
                asset.Name = Path.GetFileNameWithoutExtension(contentFile);
            return asset;
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{contentFile}, {exception.Path}: {exception.Message}", exception);
        }
    }

    /// <summary>A copy with its own collections and <see cref="NestedAttribute"/> records.</summary>
    public SettingsAsset Copy() => Cloner.CopyRecord(this);
}

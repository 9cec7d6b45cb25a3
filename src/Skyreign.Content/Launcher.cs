using System.Text.Json;

namespace Skyreign.Content;

/// <summary>The one entry point by which a host starts the game.</summary>
public static class Launcher
{
    public const string PlayerConfigFile = "config.json";

    /// <summary>
    /// Registers the content and makes the start-up object, which runs from the host's next frame.
    /// An <see cref="InvalidDataException"/> stops the start with its message.
    /// </summary>
    /// <param name="configure">Applied over the shipped configuration and the player's own.</param>
    public static Initializer Start(Action<SkyreignConfig>? configure = null)
    {
        SkyreignConfig config = Prepare();
        configure?.Invoke(config);
        return new SceneObject(nameof(Initializer)).Add<Initializer>();
    }

    /// <summary>Registers the content and reads the configuration, but starts nothing.</summary>
    public static SkyreignConfig Prepare()
    {
        GameContent.Register();
        SkyreignConfig config = Resources.Require<SkyreignConfig>(SkyreignConfig.ResourcePath);
        ApplyPlayerConfig(config);
        return config;
    }

    private static void ApplyPlayerConfig(SkyreignConfig config)
    {
        string path = Path.Combine(Host.Current.DataFolder, PlayerConfigFile);
        try
        {
            if (File.Exists(path))
                config.MergeWith(File.ReadAllText(path));
            config.Validate();
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path}: {exception.Message}", exception);
        }
    }
}

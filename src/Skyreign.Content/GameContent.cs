namespace Skyreign.Content;

/// <summary>A family of templates, scenes, sprites or sounds. Registering it only names builders; none of them runs yet.</summary>
public interface IContentPack
{
    void Register();
}

public static class GameContent
{
    /// <summary>Registers every <see cref="IContentPack"/> of this project, and every preset.</summary>
    public static void Register()
    {
        SharedLog.ErrorLogged -= LogRulesError;
        SharedLog.ErrorLogged += LogRulesError;
        Resources.Register("sharedConfig", () => ContentFiles.ReadText("sharedConfig.json"));
        RegisterPresets();
        ScreenTemplates.Register();
        foreach (Type pack in typeof(GameContent).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IContentPack))))
            ((IContentPack)Activator.CreateInstance(pack)!).Register();
    }

    private static void LogRulesError(string message, Exception? cause) => Log.Error(cause == null ? message : $"{message}\n{cause}");

    // A file in content/presets that is named after a settings class is that class's "Singleton/" resource.
    private static void RegisterPresets()
    {
        foreach (Type settings in typeof(Initializer).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(SettingsAsset))))
        {
            string file = $"presets/{settings.Name}.json";
            if (ContentFiles.Exists(file))
                Resources.Register("Singleton/" + settings.Name, () => SettingsAsset.Read(settings, file));
        }
    }
}

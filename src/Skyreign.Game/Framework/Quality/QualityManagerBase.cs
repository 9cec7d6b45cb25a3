/*
 * Resolves the level from two preferences, a saved level and a flag that lets it override the
 * default. SetQualityByUserChoice stores both and calls UpdateQuality, which has the subclass
 * apply the level, then sets Quality.Level and tells the listeners.
 */
namespace ZarnikLib;

/// <summary>What both managers share: the stored choice, which rules from the first start on, and the change event.</summary>
public abstract class QualityManagerBase : Component, IQualitySettingsManager
{
    public const string SavedQualityLevelKey = "SavedQualityLevel";
    public const string IsQualityOverridedKey = "IsQualityOverrided";

    public event Action<int> OnChangeQuality = _ => { };

    public static bool IsQualityOverrided
    {
        get => Preferences.GetInt(IsQualityOverridedKey) == 1;
        set
        {
            Preferences.Set(IsQualityOverridedKey, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public static int SavedQualityLevel
    {
        get => Preferences.GetInt(SavedQualityLevelKey);
        set => Preferences.Set(SavedQualityLevelKey, value);
    }

    public int CurrentQuality => IsQualityOverrided ? SavedQualityLevel : DefaultQuality;

    /// <summary>The level that suits this machine.</summary>
    public abstract int DefaultQuality { get; }

    public void SetQualityByUserChoice(int qualityLevel)
    {
        // The level is stored before the flag, because it is the flag's setter that calls Save.
        SavedQualityLevel = qualityLevel;
        IsQualityOverrided = true;
        UpdateQuality();
    }

    public void UpdateQuality()
    {
        // The event comes last, so listeners find the level already applied. If Apply throws, the
        // error is logged, and Quality.Level and the listeners are left as they were.
        try
        {
            Apply(CurrentQuality);
            Quality.Level = CurrentQuality;
            OnChangeQuality(CurrentQuality);
        }
        catch (Exception exception)
        {
            Log.Error($"{exception.Message}\n {exception.StackTrace}");
        }
    }

    protected abstract void Apply(int qualityLevel);
}

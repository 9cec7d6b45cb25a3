/*
 * Looks up the quality manager at start, subscribes to it and calls the handler once, so that a
 * subclass begins in the right state. With no manager the level comes from Quality.Level and no
 * change is reported.
 */
namespace ZarnikLib;

/// <summary>A component that follows the quality level from its start until it is destroyed.</summary>
public abstract class QualityListener : Component
{
    [NotCloned] private IQualitySettingsManager? qualitySettingsManager;

    protected int CurrentQuality => qualitySettingsManager?.CurrentQuality ?? Quality.Level;

    public abstract void OnChangeQuality(int quality);

    /// <summary>
    /// An override must call this, or the component never hears of the level.
    /// </summary>
    protected override void OnStarted()
    {
        qualitySettingsManager = Services.Find<IQualitySettingsManager>() ?? Services.Find<QualitySettingsManager>();
        qualitySettingsManager?.OnChangeQuality += OnChangeQuality;
        OnChangeQuality(CurrentQuality);
    }

    protected override void OnDestroyed() => qualitySettingsManager?.OnChangeQuality -= OnChangeQuality;
}

/*
 * Lets listeners read, set and follow the quality level without knowing which manager decides it.
 */
namespace ZarnikLib;

public interface IQualitySettingsManager
{
    /// <summary>0 (low) to 2 (high).</summary>
    int CurrentQuality { get; }

    event Action<int> OnChangeQuality;

    void SetQualityByUserChoice(int qualityLevel);
}

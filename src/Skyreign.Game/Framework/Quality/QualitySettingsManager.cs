/*
 * Scores the machine to guess a level from 0 to 2 and stores it at the first start as if the
 * player had chosen it. Later starts apply the stored level again; the one setting changed here is
 * the limit on shader detail.
 */
namespace ZarnikLib;

/// <summary>The game's quality level: guessed from the machine at the first start, then as the player chooses.</summary>
public class QualitySettingsManager : QualityManagerBase
{
    private const int LastDatedSystemLevel = 25;
    private const int FullHdPixels = 1920 * 1080;
    private const int LittleMemoryMegabytes = 1900;
    private const int LowShaderDetail = 400;
    private const int FullShaderDetail = 1000;

    public virtual bool IsLowEndDevice => false;

    public virtual bool IsMediumDevice => OperatingSystem.IsAndroid();

    public override int DefaultQuality => GetDefaultQualityDroid();

    /// <summary>A desktop counts as a recent system unless it draws in software.</summary>
    public static int GetAndroidSDKLevel() => Host.Current.Device.IsSoftwareRasteriser ? LastDatedSystemLevel : LastDatedSystemLevel + 1;

    /// <summary>
    /// A hardware renderer and a monitor of at least 2,073,600 pixels add one each; software
    /// drawing and memory under 1900 MB take one each. Hardware, full HD and 1 GB give 1 + 1 - 1 =
    /// 1, and a negative sum becomes 0.
    /// </summary>
    public static int GetDefaultQualityDroid()
    {
        DeviceFacts device = Host.Current.Device;
        int level = 0;
        if (GetAndroidSDKLevel() > LastDatedSystemLevel)
            level++;
        if (device.MonitorPixels >= FullHdPixels)
            level++;
        if (device.IsSoftwareRasteriser)
            level--;
        if (device.SystemMemoryMegabytes < LittleMemoryMegabytes)
            level--;
        return Math.Max(level, 0);
    }

    /// <summary>
    /// With three presets a low-end device gets 0, a medium one 3 / 2 = 1 and any other 2.
    /// </summary>
    public int GetDefaultQualityIos() => IsLowEndDevice ? 0 : IsMediumDevice ? Quality.Presets.Count / 2 : Quality.Presets.Count - 1;

    protected override void OnStarted()
    {
        // Makes the guess a stored choice, so that a different monitor in a later run does not
        // change the level.
        if (!IsQualityOverrided)
            SetQualityByUserChoice(CurrentQuality);
        UpdateQuality();
    }

    protected override void Apply(int qualityLevel) => ShaderGlobals.MaxDetail = qualityLevel <= 0 ? LowShaderDetail : FullShaderDetail;
}

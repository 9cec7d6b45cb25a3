/*
 * Matches the machine against the requirements of each level in Data to find the default level. At
 * start it stores the current level as the user's choice, which makes the base class call Apply,
 * and Apply takes over only the settings that Data lets it change.
 */
namespace ZarnikLib;

/// <summary>
/// Can stand in for <see cref="QualitySettingsManager"/>: it picks the highest level whose requirements the machine meets.
/// </summary>
public sealed class DataDrivenQualitySettingsManager : QualityManagerBase
{
    private const int minimalDpi = 240;
    private const int HardwareVideoTier = 2;

    public QualitySettingsData Data { get; set; } = new();

    /// <summary>
    /// The search runs from the highest level down and gives -1 when none fits, which Max turns
    /// into level 0.
    /// </summary>
    public override int DefaultQuality => Math.Max(0, Data.qualityLevels.FindLastIndex(level => Meets(level.requirements)));

    public static void ApplyScreenResolution(float dpiRatio)
    {
        float defaultDpi = Host.Current.Device.DotsPerInch;
        // The target density is kept from falling below 240: on a 480 dpi screen a ratio of 0.25
        // asks for 120, is raised to 240 and gives a scale of 0.5.
        Quality.RenderScale = Maths.Clamp01(Maths.Clamp(defaultDpi * dpiRatio, minimalDpi, defaultDpi) / defaultDpi);
    }

    protected override void OnStarted() => SetQualityByUserChoice(CurrentQuality);

    protected override void Apply(int qualityLevel)
    {
        // A stored level beyond the list falls back to the last entry: level 2 with two entries
        // uses index 1.
        QualityLevelSettings settings = Data.qualityLevels[Maths.Clamp(qualityLevel, 0, Data.qualityLevels.Count - 1)].settings;
        if (Data.canChangeShaderLod)
            ShaderGlobals.MaxDetail = settings.shaderLod;
        if (Data.canChangeFps)
            Clock.FrameCap = settings.targetFPS;
        if (Data.canChangeScreenResolution)
            ApplyScreenResolution(settings.screenSizeRatio);
    }

    private static bool Meets(QualityLevelRequirement needs)
    {
        DeviceFacts device = Host.Current.Device;
        // Eight processors at 2000 MHz count as 16000; if either figure is 0 the product is 0 and
        // passes as unreported.
        return IsEnough(device.ProcessorCount * device.ProcessorMegahertz, needs.processorFrequncySum)
            && IsEnough(device.SystemMemoryMegabytes, needs.systemMemory)
            && IsEnough(device.GraphicsMemoryMegabytes, needs.graphicsMemorySize)
            && (device.IsSoftwareRasteriser ? 0 : HardwareVideoTier) >= needs.videoTier;
    }

    // A figure that the machine does not report holds no level back.
    private static bool IsEnough(int reported, int needed) => reported <= 0 || reported >= needed;
}

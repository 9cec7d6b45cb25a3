/*
 * Records the screen's size and density at start, after which the base class reports the quality
 * level and so sets the render scale. The recorded figures and the done flag are static: all
 * instances share them, and they return to zero when the frame loop stops.
 */
namespace ZarnikLib;

/// <summary>
/// On a very dense screen, draws the scene below the native resolution. It decides once a run, whatever the quality,
/// and scales only what is drawn: the window keeps its size and its mode.
/// </summary>
public sealed class DPISwitcher : QualityListener
{
    private const float HighestDpi = 325f;
    private const float AssumedDpi = 340f;

    private static int _OriginalScreenWidth;
    private static int _OriginalScreenHeight;
    private static float _OriginalScreenDPI;
    private static bool _FixedDpiSet;

    static DPISwitcher() => FrameLoop.Stopped += () =>
        (_OriginalScreenWidth, _OriginalScreenHeight, _OriginalScreenDPI, _FixedDpiSet) = (0, 0, 0f, false);

    public int OriginalScreenWidth
    {
        // Zero means nothing is recorded yet, so the display answers directly.
        get => _OriginalScreenWidth != 0 ? _OriginalScreenWidth : Display.Width;
        set => _OriginalScreenWidth = value;
    }

    public int OriginalScreenHeight
    {
        get => _OriginalScreenHeight != 0 ? _OriginalScreenHeight : Display.Height;
        set => _OriginalScreenHeight = value;
    }

    public float OriginalScreenDPI
    {
        get => _OriginalScreenDPI != 0f ? _OriginalScreenDPI : Host.Current.Device.DotsPerInch;
        set => _OriginalScreenDPI = value;
    }

    public override void OnChangeQuality(int quality)
    {
        if (quality is >= 0 and <= 2)
            SetFixedResolution(HighestDpi);
    }

    public void SetFixedResolution(float dpi)
    {
        if (_FixedDpiSet)
            return;

        // At 440 dpi the ratio is 325 / 440, about 0.74, and a width of 1080 is drawn as 797; at
        // 325 dpi or less the clamp gives 1, the full resolution.
        float ratio = Maths.Clamp01(dpi / OriginalScreenDPI);
        Quality.RenderScale = ratio;
        Log.Info($"Set screen params: OriginalDPI:{OriginalScreenDPI}; TargetDPI:{ratio * OriginalScreenDPI}; "
            + $"CurrentDPI:{Host.Current.Device.DotsPerInch}; OriginalWidth:{OriginalScreenWidth}; OriginalHeight:{OriginalScreenHeight}; "
            + $"CurrentWidth:{(int)(ratio * OriginalScreenWidth)}; CurrentHeight:{(int)(ratio * OriginalScreenHeight)};");
        _FixedDpiSet = true;
    }

    /// <summary>
    /// The figures must be stored before the base call, which runs OnChangeQuality at once and
    /// divides by the density. A density reported as 0 becomes 340, for a ratio of about 0.96.
    /// </summary>
    protected override void OnStarted()
    {
        (OriginalScreenWidth, OriginalScreenHeight) = (Display.Width, Display.Height);
        OriginalScreenDPI = Host.Current.Device.DotsPerInch > 0f ? Host.Current.Device.DotsPerInch : AssumedDpi;
        base.OnStarted();
    }
}

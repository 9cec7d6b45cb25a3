namespace ZarnikLib;

/// <summary>On a very dense screen, draws the scene below the native resolution. It decides once, whatever the quality.</summary>
public sealed class DPISwitcher : QualityListener
{
    private const float HighestDpi = 325f;
    private const float AssumedDpi = 340f;

    private bool _FixedDpiSet;

    public int OriginalScreenWidth { get => field != 0 ? field : Display.Width; set; }

    public int OriginalScreenHeight { get => field != 0 ? field : Display.Height; set; }

    public float OriginalScreenDPI { get => field != 0f ? field : Host.Current.Device.DotsPerInch; set; }

    public override void OnChangeQuality(int quality)
    {
        if (quality is >= 0 and <= 2)
            SetFixedResolution(HighestDpi);
    }

    public void SetFixedResolution(float dpi)
    {
        if (_FixedDpiSet)
            return;

        float ratio = Maths.Clamp01(dpi / OriginalScreenDPI);
        Quality.RenderScale = ratio;
        Log.Info($"Set screen params: OriginalDPI:{OriginalScreenDPI}; TargetDPI:{ratio * OriginalScreenDPI}; "
            + $"CurrentDPI:{Host.Current.Device.DotsPerInch}; OriginalWidth:{OriginalScreenWidth}; OriginalHeight:{OriginalScreenHeight}; "
            + $"CurrentWidth:{(int)(ratio * OriginalScreenWidth)}; CurrentHeight:{(int)(ratio * OriginalScreenHeight)};");
        _FixedDpiSet = true;
    }

    protected override void OnStarted()
    {
        (OriginalScreenWidth, OriginalScreenHeight) = (Display.Width, Display.Height);
        OriginalScreenDPI = Host.Current.Device.DotsPerInch > 0f ? Host.Current.Device.DotsPerInch : AssumedDpi;
        base.OnStarted();
    }
}

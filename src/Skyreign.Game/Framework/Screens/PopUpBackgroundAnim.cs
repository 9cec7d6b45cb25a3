/*
 * Turns the fader's alpha into blur strength on the canvas's camera; without a camera the value is
 * stored and nothing is drawn.
 */
namespace ZarnikLib;

/// <summary>A pop-up background that blurs the picture of its canvas's camera instead of fading.</summary>
public sealed class PopUpBackgroundAnim : CanvasGroupFader
{
    internal float _blurCoeff = 4f;

    private CameraBlur? _blur;
    private float _currentValue;

    public override float CurrentAlpha
    {
        get => _currentValue;
        set
        {
            _currentValue = value;
            // With a coefficient of 4, 0.25 gives size 2 and 0.5 gives 4 in one pass; 0.6 gives
            // 2.4 in two.
            _blur?.Size = value > 0.5f ? _blurCoeff * value : 2f * value * _blurCoeff;
            _blur?.Iterations = value > 0.5f ? 2 : 1;
        }
    }

    public override void SetPopupBackgroundState(bool b)
    {
        base.SetPopupBackgroundState(b);
        _blur?.Enabled = b;
    }

    protected override void OnStarted()
    {
        _blur = Object.Root.Require<Canvas>().Camera?.Object.GetOrAdd<CameraBlur>();
        _blur?.Enabled = false;
    }
}

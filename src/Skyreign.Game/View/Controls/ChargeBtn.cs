/*
 * Runs one endless routine that waits for a press, plays out a tap or a charge, and then refills
 * the ring. The pointer events do no more than set _btnDown; the routine polls it between frames
 * together with the IsUsable callback, so a press takes effect when the routine next looks. Layout
 * has to come before Init, because Init writes to the icon, and the routine to the ring, that
 * Layout creates. A second Init stops the running round and starts afresh with the new callbacks.
 */
namespace Skyreign.View;

/// <summary>A button that tells a tap from a held charge, and has to recharge after either. It runs on unscaled time.</summary>
public sealed class ChargeBtn : Component, IHasLayout
{
    public float ClickThreshold = 0.2f;
    public bool AutoDischarge;
    public Colour UnusableColor = Theme.Muted;
    public Colour UsableColor = Theme.Cream;
    public Colour HoldColor = Theme.Gold;
    public PointerTrigger EventTrigger = null!;
    public Image Progress = null!;
    public Image Icon = null!;

    private Api _api = null!;
    private bool _btnDown;
    private float _thresholdEnd;
    private float _chargeTotal;
    private float _rechargeTotal;

    public Node Layout() => Ui.Stack(HudKit.Dial("hud_ring").Out(out Progress), Ui.Picture(out Icon).Fill(24f))
        .Background("hud_socket").Size(120f).Add(out EventTrigger);

    public void Init(Api api)
    {
        StopRoutines();
        (_api, _chargeTotal, _rechargeTotal) = (api, api.ChargeTotal(), api.RechargeTotal());
        (Icon.Sprite, Icon.Colour) = (api.IconSprite(), api.IconColor());
        StartRoutine(Run());
    }

    /// <summary>Shows the button at work: it logs what it fires, and is unusable for one second in every four.</summary>
    public void Test()
    {
        float start = Clock.UnscaledTime;
        // The two icon callbacks hand back what the icon already shows, so Init leaves its look as
        // it was.
        Init(new Api(
            IconSprite: () => Icon.Sprite,
            IconColor: () => Icon.Colour,
            ChargeTotal: () => 1.5f,
            RechargeTotal: () => 2f,
            IsUsable: () => (Clock.UnscaledTime - start) % 4f < 3f,
            OnClick: () => Log.Info("<b>Click</b>"),
            OnCharge01: level => Log.Info(FormattableString.Invariant($"<b>Charge {level:P}</b>"))));
    }

    protected override void OnEnabled()
    {
        EventTrigger.Pressed += Press;
        EventTrigger.Released += Release;
    }

    protected override void OnDisabled()
    {
        EventTrigger.Pressed -= Press;
        EventTrigger.Released -= Release;
    }

    /// <summary>
    /// Rises from 0 to 1 as the end nears: with a total of 2 s and 0.5 s left it gives 1 - 0.25 =
    /// 0.75. A total of zero or less counts as done at once and is never divided by.
    /// </summary>
    private static float ShareDone(float end, float total) => total > 0f ? Maths.Clamp01(1f - ((end - Clock.UnscaledTime) / total)) : 1f;

    private void Press() => _btnDown = true;

    private void Release() => _btnDown = false;

    private bool ShowUsable(Colour usableColour)
    {
        bool usable = _api.IsUsable();
        Progress.Colour = usable ? usableColour : UnusableColor;
        return usable;
    }

    private IEnumerator<Wait> Run()
    {
        (_btnDown, Progress.Colour) = (false, UnusableColor);
        while (true)
        {
            (Progress.FillAmount, _thresholdEnd) = (1f, 0f);
            // Without this wait the loop would spin within a single frame for as long as nobody
            // presses.
            yield return Wait.NextFrame;
            if (ShowUsable(UsableColor) && _btnDown)
            {
                yield return Wait.For(Charge());
                yield return Wait.For(Recharge());
            }
        }
    }

    private IEnumerator<Wait> Charge()
    {
        _thresholdEnd = Clock.UnscaledTime + ClickThreshold;
        while (Clock.UnscaledTime < _thresholdEnd)
        {
            // A release while the button is unusable fires nothing yet; it takes effect in the
            // first usable frame that still finds the button up.
            if (ShowUsable(UsableColor) && !_btnDown)
            {
                _api.OnClick();
                yield break;
            }

            yield return Wait.NextFrame;
        }

        float end = Clock.UnscaledTime + _chargeTotal;
        while (true)
        {
            float level = Progress.FillAmount = ShareDone(end, _chargeTotal);
            // The charge starts at level 0, and a release is not accepted until the level has
            // risen above that. Once full, the charge stays at 1 until the release, unless
            // AutoDischarge fires it.
            if (ShowUsable(HoldColor) && ((level > 0f && !_btnDown) || (level >= 1f && AutoDischarge)))
            {
                _api.OnCharge01(level);
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> Recharge()
    {
        (Progress.FillAmount, _thresholdEnd) = (0f, 0f);
        float end = Clock.UnscaledTime + _rechargeTotal;
        // The loop ends when the share reaches 1, so a recharge total of zero skips it; Run then
        // sets the ring to full.
        while (ShareDone(end, _rechargeTotal) is < 1f and var done)
        {
            ShowUsable(UsableColor);
            Progress.FillAmount = done;
            yield return Wait.NextFrame;
        }
    }

    public sealed record Api(
        Func<Sprite?> IconSprite, Func<Colour> IconColor, Func<float> ChargeTotal, Func<float> RechargeTotal,
        Func<bool> IsUsable, Action OnClick, Action<float> OnCharge01);
}

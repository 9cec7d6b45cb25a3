/*
 * Shows one offer as a clickable banner with picture, title, remaining time and a pulsing glow.
 * The owner spawns it, calls SetOffer first, and then SetTime whenever the time changes. Select
 * and Deselect only change the look; which banner is chosen is for the owner to track.
 */
namespace Skyreign.Store;

/// <summary>The button of one offer, with the time that is left.</summary>
public sealed class PackageOfferBanner : Component, IHasLayout
{
    private const float GlowSeconds = 2f;
    private const float GlowAlpha = 0.3f;

    public Label title = null!;
    public Button button = null!;

    [Dependency] private Definitions _defs = null!;
    [Dependency] private ILocalization _loc = null!;
    [Dependency] private SpritesDatabase _spritesDatabase = null!;

    private readonly Colour _originalColor = Theme.Muted;
    private readonly Colour _selectionColor = Colour.White;
    private Label _timer = null!;
    private Image _offerImage = null!;
    private Image _glow = null!;
    private Image _bg = null!;
    private ShineEffect _shine = null!;

    /// <summary>
    /// Null until SetOffer has run, like Def, so a banner must have its offer before OfferTimers
    /// gets to it.
    /// </summary>
    public OfferState State { get; private set; } = null!;

    public OfferDef Def { get; private set; } = null!;

    public Node Layout() => Ui.Row().Over(Ui.Glow(Theme.Gold.WithAlpha(GlowAlpha)).Size(190f).At(Anchor.Left, -36f).Out(out _glow))
        .With(
            Ui.Icon(out _offerImage, 96f),
            Ui.Column(Ui.Number(out title).Tint(Theme.Gold).FontSize(28f), Ui.Number(out _timer).FontSize(26f))
                .Gap(0f).Align(Anchor.Centre).Grow())
        .Gap(8f).Pad(12f, 0f).Background("shop_card_gold").Set<Image>(ground => _bg = ground)
        .Add(out _shine).Size(380f, 104f).Clickable(null, out button);

    public void SetOffer(OfferState state)
    {
        // The definitions and sprites are needed just below, so they are fetched here without
        // relying on OnCreated having run.
        Services.Inject(this);
        (State, Def) = (state, _defs.OfferDefDict[state.OfferId]);
        _offerImage.Sprite = _spritesDatabase.GetSprite(Def.ButtonIcon);
        title.Text = _loc.Get(Def.BannerName);
    }

    public void SetTime(TimeSpan remaining)
    {
        // Zero is still shown; only a negative time hides the label.
        _timer.Enabled = remaining >= TimeSpan.Zero;
        if (_timer.Enabled)
            _timer.SetText(StringCache.FormatTime(remaining, _loc));
    }

    public void Select() => (_bg.Colour, _shine.Enabled) = (_selectionColor, true);

    public void Deselect() => (_bg.Colour, _shine.Enabled) = (_originalColor, false);

    public void Glow()
    {
        // The phase runs 0, 1, 0 over four seconds, and squaring it makes the glow linger near its
        // peak. At time 0 the phase is 0 and alpha 0.3; at 1 s it is 0.5 and alpha 0.225; at 2 s
        // it is 1 and the glow is gone.
        float phase = MathF.Abs(Maths.Wrap(Clock.UnscaledTime + GlowSeconds, 2f * GlowSeconds) / GlowSeconds - 1f);
        _glow.Alpha = (1f - phase * phase) * GlowAlpha;
    }

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnUpdate() => Glow();
}

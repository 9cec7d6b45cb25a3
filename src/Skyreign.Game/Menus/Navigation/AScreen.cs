namespace Skyreign.Menus;

/// <summary>The base of the menu's screens: their services, their rebuild in another language, and their fades.</summary>
public abstract class AScreen : Component
{
    [Dependency] protected SpritesDatabase _spritesDatabase = null!;
    [Dependency] protected DefinitionsContainer _definitions = null!;
    [Dependency] protected UIController _uiController = null!;
    [Dependency] protected Currency _currency = null!;
    [Dependency] protected RarityPresets _rarity = null!;
    [Dependency] protected SkyreignLocalizationData _loc = null!;

    protected float _duration = 0.5f; // Seconds of the fade in.
    protected string _ofTokensTemplate = "<color=#00EFFF>{0}</style>/{1}";

    private Tween? _seq;

    public bool Initialized { get; private set; }

    protected CanvasGroup _canvasGroup => Object.GetOrAdd<CanvasGroup>();

    protected LayoutRect _rect => Object.LayoutRect;

    // Stored numbers count from 0, and players count from 1.
    public static int ToUILevel(int level) => level + 1;

    public static int ToUIRank(int rank) => rank + 1;

    public static int ToUISlot(int slotIndex) => slotIndex + 1;

    public static (int Min, int Max) ToUIRankPoints(int min, int max) => (min - 1, max);

    public virtual void Build() => Initialize();

    /// <summary>Fills the dependencies, those of the derived class too, the first time that it is called.</summary>
    public virtual void Initialize()
    {
        if (Initialized)
            return;

        Initialized = true;
        Services.Inject(this);
    }

    public virtual Sprite GetSprite(string spriteName) => _spritesDatabase.GetSprite(spriteName);

    public Sprite GetSprite(InGameResources type) => _currency.GetSprite(type);

    public Sprite GetDefaultIcon() => _spritesDatabase.GetDefaultIcon();

    public RarityPresets.Rarity? GetRarity(int rarity) => _rarity.GetRarity(rarity);

    /// <summary>Told whether the tab that holds the screen is the shown one.</summary>
    public virtual void RenderParticles(bool isRendering)
    {
    }

    public void AnimateIn(Action? callback = null)
    {
        _canvasGroup.Alpha = 0f;
        Fade(1f, _duration, callback);
    }

    public void AnimateOut(Action? callback = null) => Fade(0f, _duration * 0.5f, callback);

    /// <summary>The player's rank as the battle pass's columns count it: the ranks whose rewards have been earned. A rank's
    /// reward comes when it is full, so the player who reads "Rank 1" can claim the reward of rank 1.</summary>
    public static int EarnedRanks(BattlePassStats stats) => stats.Rank + (stats.RankProgress >= 1f ? 1 : 0);

    public void SetRankStats(Label rankLabel, Label pointsLabel, Image progressImage, BattlePassStats stats)
    {
        rankLabel.SetNumber(stats.Rank);
        progressImage.FillAmount = stats.RankProgress;
        pointsLabel.SetFormattedText(_ofTokensTemplate, stats.DeltaPoints, stats.RankPoints);
    }

    public void SetRankStats(
        Label rankLabel, Label pointsLabel, Image progressImage, BattlePassStats stats, int totalPoints, int rankMinPoints,
            int totalFullyEarnedRanks) =>
        SetRankStats(rankLabel, pointsLabel, progressImage, stats with { Rank = ToUIRank(totalFullyEarnedRanks) });

    protected virtual void OnCreate() => Initialize();

    protected virtual void OnActivate() => _loc.OnChangeLocale += Build;

    protected virtual void OnDeactivate() => _loc.OnChangeLocale -= Build;

    protected sealed override void OnCreated() => OnCreate();

    protected sealed override void OnEnabled() => OnActivate();

    protected sealed override void OnDisabled() => OnDeactivate();

    private void Fade(float alpha, float seconds, Action? callback)
    {
        _seq?.Kill();
        _seq = _canvasGroup.TweenAlpha(alpha, seconds).WhenDone(() => callback?.Invoke());
    }
}

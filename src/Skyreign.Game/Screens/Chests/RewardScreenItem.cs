/*
 * Holds one reward and shows it as a card. Setup fills the cell anew for each list, the reveal
 * plays clips on the container, and an event in the show clips sets off the dust and onShow. Snap
 * can break in at any moment. IsShown is raised by the reveal, not here, and tells the fast reveal
 * which cards need no show clip.
 */
namespace Skyreign.Screens;

/// <summary>One card of the reward screen. Its own object holds its place in the grid, while the container is shown and moved.</summary>
public sealed partial class RewardScreenItem : Component
{
    public const int NoRank = -1;
    public const string ShowClip = "RewardItemShow";
    public const string ShowFastClip = "RewardItemShowFast";
    public const string LandClip = "RewardItemLand";

    public Action onShow = () => { };

    private Label _title = null!;
    private Label _amount = null!;
    private Image _icon = null!;
    private RankStars _rankStars = null!;
    private Image _type = null!;
    private Image _frame = null!;
    private Image _background = null!;
    private LayoutRect container = null!;
    private ParticleEmitter dust = null!;
    private AnimationEventProxy animEventProxy = null!;

    public ExtendedPriceType ExtendedPriceType { get; private set; }

    public ResourceDef Def { get; private set; } = null!;

    public bool IsShown { get; set; }

    /// <summary>The rank of the item on the card, or <see cref="NoRank"/>.</summary>
    public int Rank { get; private set; }

    /// <summary>
    /// The raw type, by which OnCoinArrived picks a counter; ExtendedPriceType is the kind used for
    /// titles and end points.
    /// </summary>
    public InGameResources PriceType => Def.Type;

    public Vector2 StartPointPosition => _icon.LayoutRect.WorldCentre.XY;

    public LayoutRect Container => container;

    public ClipPlayer Animation => animEventProxy.Animation!;

    public void Setup(
        ExtendedPriceType extendedPriceType, ResourceDef def, int realAmount,
            string localizedTitle, Sprite? sprite, int rank, Sprite? tokenIcon)
    {
        (ExtendedPriceType, Def, Rank, IsShown) = (extendedPriceType, def, rank, false);
        _title.Text = localizedTitle;
        _amount.SetNumber(realAmount);
        _icon.Sprite = sprite;
        _type.Sprite = tokenIcon;
        // Rank 0 is a real rank and keeps its stars object on; only -1 hides it.
        _rankStars.Object.SetActive(rank != NoRank);
        if (rank != NoRank)
            _rankStars.Show(rank);
    }

    public void SetRarity(int rarity) => (_frame.Sprite, _background.Sprite) = (Theme.RarityFrame(rarity), Theme.RarityBackground(rarity));

    /// <summary>Shows the card at rest in its place, whatever it was doing.</summary>
    public void Snap()
    {
        container.Object.SetActive(true);
        // Stopped first, or the running clip would write over the pose sampled next, which is the
        // end of LandClip: scale 1 and no rays.
        Animation.Stop();
        Animation.Find(LandClip)!.Sample(container.Object, float.MaxValue);
        container.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Reads onShow when the event fires, so a callback assigned after creation still counts.
    /// </summary>
    protected override void OnCreated() => animEventProxy.AnimationEvent += () =>
    {
        dust.Play();
        onShow();
    };
}

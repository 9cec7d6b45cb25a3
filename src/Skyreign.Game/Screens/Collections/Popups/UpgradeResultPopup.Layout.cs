/*
 * Builds the popup that compares values before and after an upgrade, and fills the fields the rest
 * of the class uses. One tree holds figures for a dragon, a rider and an item, a table of stats,
 * and a block with the ability and rank stars. The clips find their targets by node name, so the
 * nodes named After must keep that name for the animations to work.
 */
namespace Skyreign.Screens;

public sealed partial class UpgradeResultPopup : IScreenLayout
{
    // The kind, the class and the speed come first, and no level changes them.
    private const int FixedStats = 3;

    /// <summary>
    /// Starts at zero size, so a row's new value stays invisible until its clip plays.
    /// </summary>
    private static readonly Clip Reveal = new Clip("Reveal", 0.35f).Scale("After", (0f, 0f), (0.35f, 1f, Ease.OutBack));

    /// <summary>
    /// The new stars begin at 1.8 times their size and fully transparent, are opaque after a
    /// quarter of a second and settle at normal size after half a second. Fading needs a
    /// CanvasGroup on the After node, which Ability adds.
    /// </summary>
    private static readonly Clip NewRank = new Clip("New rank", 0.6f)
        .Scale("After", (0f, 1.8f), (0.5f, 1f, Ease.OutBack))
        .Value<CanvasGroup>("After", static (group, alpha) => group.Alpha = alpha, (0f, 0f), (0.25f, 1f));

    /// <summary>
    /// The three arrays run in parallel: index i is the caption, old value and new value of the
    /// same row.
    /// </summary>
    private readonly Label[] _stats = new Label[UIController.DragonParameterCount];
    private readonly Label[] _pointsBefore = new Label[UIController.DragonParameterCount];
    private readonly Label[] _pointsAfter = new Label[UIController.DragonParameterCount];

    private Label _itemName = null!;
    private Label _buttonText = null!;
    private Celebration _dragonBlock = null!;
    private Celebration _riderBlock = null!;
    private Celebration _itemBlock = null!;
    private CollectionScreenItemView _dragon = null!;
    private CollectionScreenItemView _rider = null!;
    private EquipmentItem _item = null!;
    private Label _nextLvl_dragon = null!;
    private Label _nextLvl_rider = null!;
    private Label _prevLvl = null!;
    /// <summary>
    /// Used by the item's figure; the dragon and the rider have their own labels for the new level.
    /// </summary>
    private Label _nextLvl = null!;
    private SceneObject _statsContainer = null!;
    private SceneObject _abilityContainer = null!;
    private CollectionScreenDisplayView _ability = null!;
    private RankStars _rankStarsBefore = null!;
    private RankStars _rankStarsAfter = null!;
    private ClipPlayer _rankAnim = null!;

    public Node Layout() => Ui.Dialog(
        "level_up_title",
        Ui.Text(out _itemName).FontSize(40f),
        Ui.Row(
            Ui.Column(
                Figure(_dragon = new CollectionScreenItemView(), out _dragonBlock, out _nextLvl_dragon),
                Figure(_rider = new CollectionScreenItemView(), out _riderBlock, out _nextLvl_rider),
                Celebration.Of(Ui.Of(out _item).Passive(), out _itemBlock, Celebration.LevelChange(out _prevLvl, out _nextLvl)))
                    .Width(400f),
            Stats().Grow().Out(out _statsContainer),
            Ability(_ability = new CollectionScreenDisplayView()).Grow().Out(out _abilityContainer)).Gap(32f),
        Ui.PrimaryButton(Ui.Text(out _buttonText), PressA).MinSize(340f, 84f).Named("Done")).Gap(12f).Width(1120f);

    /// <summary>
    /// The old level's label becomes the view's own _level, so the view's Level method writes the
    /// level before the upgrade. The new one is handed back separately.
    /// </summary>
    private static Node Figure(CollectionScreenItemView view, out Celebration block, out Label nextLevel) =>
        Celebration.Of(view.Portrait().Add(view), out block, Celebration.LevelChange(out view._level, out nextLevel));

    private Node Stats()
    {
        Node rows = Ui.Well().Pad(24f, 16f).Gap(8f).Align(Anchor.Centre);
        for (int i = 0; i < _stats.Length; i++)
        {
            Node after =
                Ui.Row(Ui.Icon("kit_next", 24f), Ui.Number(out _pointsAfter[i]).Tint(Theme.Good)).Gap(8f).Width(130f).Named("After");
            // The new value sits at the end of the row, after the old one, and is the only part
            // that the clip scales.
            Node row = Ui.Row(Ui.Caption(out _stats[i]).FontSize(26f).OneLine().Left().Grow(), Ui.Number(out _pointsBefore[i]), after);
            rows.With(row.Gap(8f));
            // Rows 0 to 2 can't change, so their new value is hidden and they get no clip. From
            // row 3 on, each row has a player of its own, which lets the rows be revealed one at a
            // time.
            if (i < FixedStats)
                after.Hidden();
            else
                row.Add(new ClipPlayer().Add(Reveal));
        }

        return rows;
    }

    /// <summary>
    /// The old and new stars lie on top of each other in one stack, so the new rank lands on the
    /// old one when the clip plays. The player sits on that stack, above the After node it
    /// animates.
    /// </summary>
    private Node Ability(CollectionScreenDisplayView view) => Ui.Column(
        Ui.Well(view.AbilityBlock()),
        Ui.Well(
            Ui.Caption("level_up_equipment_rank"),
            Ui.Stack(Ui.Of(out _rankStarsBefore), Ui.Stack(Ui.Of(out _rankStarsAfter)).Add(new CanvasGroup()).Named("After"))
                .Size(336f, 56f).Add(_rankAnim = new ClipPlayer().Add(NewRank))).Gap(8f)).Align(Anchor.Centre).Add(view);
}

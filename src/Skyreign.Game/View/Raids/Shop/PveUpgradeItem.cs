/*
 * Shows a talent as a card with its level, icon, cost and description, and reports clicks without
 * acting on them. Init fills the card from its definition and puts it at level 0. After that the
 * owner drives it: SetLevel changes the number, while SetLocked, SetUpgradeable and SetAtMaxLevel
 * each repaint background and level text. The card doesn't work out for itself which of these
 * states applies, so a change of level needs a matching state call.
 */
namespace Skyreign.View;

/// <summary>One talent of the raid's shop.</summary>
public sealed class PveUpgradeItem : Component, IHasLayout
{
    internal const float Height = 192f;

    private static readonly Colour _upgradeUnavailableColor = Theme.Slate.Shaded(0.65f);
    private static readonly Colour _normalColor = Theme.Slate.Shaded(1.3f);
    private static readonly Colour _boughtPlayerColor = Theme.Good.Shaded(0.5f);
    private static readonly Colour _boughtAllyColor = Theme.Ally.Shaded(0.7f);
    private static readonly Colour _boughtUniqueColor = Theme.Rarity(3).Shaded(0.65f);
    private static readonly Colour _normalTextColor = Colour.White;
    private static readonly Colour _upgradeUnavailableTextColor = Theme.Muted.Shaded(0.7f);
    private static readonly Colour _maxLevelTextColor = Theme.Gold;
    private static readonly Colour _uniqueTextColor = Theme.Cream;

    private Image _icon = null!;
    private Label _lvlText = null!;
    private Label _descriptionText = null!;
    private Label _costText = null!;
    private Image _bg = null!;
    private SceneObject _selected = null!;
    private PveUpgradeTarget _targetType;

    public event Action<PveUpgradeItem> SelectClicked = _ => { };

    public int Level { get; private set; }

    public int MaxLevel { get; private set; }

    private Colour BoughtColour => _targetType == PveUpgradeTarget.Allies ? _boughtAllyColor : _boughtPlayerColor;

    public Node Layout() => Ui.Column(
            Ui.Row(
                Ui.Number(out _lvlText).FontSize(28f).Width(64f),
                Ui.Icon(out _icon, 88f),
                Ui.Row(Ui.Icon("Talents", 32f), Ui.Number(out _costText).FontSize(Theme.CaptionSize)).Gap(2f).Width(64f)).Gap(8f),
            Ui.Text(out _descriptionText).FontSize(Theme.CaptionSize).Grow())
        .Background("kit_rounded").Out(out _bg).Pad(10f).Gap(2f).Size(256f, Height)
        .Over(Ui.Selection().Hidden().Out(out _selected)).Clickable(Select);

    /// <summary>
    /// MaxLevel and the target have to be stored first, because SetLevel prints MaxLevel and the
    /// bought colour depends on the target. No state colour is set here.
    /// </summary>
    public void Init(UpgradePveDef def, int maxLevel)
    {
        (MaxLevel, _targetType, Object.Name) = (maxLevel, def.UpgradeTarget, def.Tag);
        _icon.Sprite = Services.Get<SpritesDatabase>().GetSprite(def.Sprite);
        _descriptionText.Text = Services.Get<ILocalization>().Get(def.DescriptionId);
        _costText.SetNumber(def.UpgradeCost);
        SetLevel(0);
    }

    /// <summary>
    /// A talent with a single level takes the unique colours whoever it targets; only those with
    /// more levels tell allies from the player.
    /// </summary>
    public void SetAtMaxLevel() =>
        (_bg.Colour, _lvlText.Colour) = MaxLevel == 1 ? (_boughtUniqueColor, _uniqueTextColor) : (BoughtColour, _maxLevelTextColor);

    public void SetLocked() => (_bg.Colour, _lvlText.Colour) = (_upgradeUnavailableColor, _upgradeUnavailableTextColor);

    public void SetUpgradeable(bool isAlreadyBought) =>
        (_bg.Colour, _lvlText.Colour) = (isAlreadyBought ? BoughtColour : _normalColor, _normalTextColor);

    /// <summary>
    /// Leaves the colours alone and doesn't clamp: level 2 of 5 reads "2/5".
    /// </summary>
    public void SetLevel(int level)
    {
        Level = level;
        _lvlText.SetFormattedText("{0}/{1}", level, MaxLevel);
    }

    /// <summary>
    /// Only raises the event; the frame appears when SetSelected is called.
    /// </summary>
    public void Select() => SelectClicked(this);

    public void SetSelected(bool isSelected) => _selected.SetActive(isSelected);
}

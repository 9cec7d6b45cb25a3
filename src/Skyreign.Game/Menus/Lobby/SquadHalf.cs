/*
 * Lays out one half of the squad screen as a details column and an add prompt, of which Reset
 * shows one. The owner calls Layout first, since it fills the fields that the other methods use.
 * Reset then clears the half and picks the mode, and for a filled half the Show methods write the
 * portrait, the ability and the upgrade progress, mostly through the inherited update methods.
 */
namespace Skyreign.Menus;

/// <summary>One side of the squad screen: a dragon or a rider, or the prompt to add one.</summary>
public sealed class SquadHalf : CollectionScreenDisplayView
{
    private UpgradedView _upgradeWidget = null!;
    private SceneObject _stats = null!;
    private SceneObject _plus = null!;
    private Label _changeLabel = null!;

    public UpgradedView UpgradeWidget => _upgradeWidget;

    /// <summary>
    /// The change action is wired both to the large prompt and to the button at the bottom, so
    /// either one opens the choice. The subtitle node is supplied by the caller, which lets the two
    /// halves differ there.
    /// </summary>
    public Node Layout(string promptKey, Node subtitle, int statCount, Action onChange) => Ui.Panel(
            Ui.Column(
                Ui.Row(
                    Ui.Well(Ui.Picture(out _icon).Grow()).Pad(6f, 6f).Size(150f),
                    Ui.Column(Ui.Title(out _title).FontSize(40f).Cut().Left(), subtitle).Gap(8f).Align(Anchor.Left).Grow()),
                Ui.Well(StatRows(statCount)).Pad(20f, 10f),
                AbilityBlock(),
                Ui.Spacer(),
                Ui.Of(out _upgradeWidget)).Gap(14f).Grow().Out(out _stats),
            Ui.Well(Ui.Icon("kit_plus", 140f).Tint(Theme.Muted), Ui.Heading(promptKey)).Align(Anchor.Centre).Grow()
                .Clickable(onChange).Out(out _plus),
            Ui.Button(Ui.Text(out _changeLabel), onChange).Fill())
        .Gap(12f).Size(540f, 920f).Add(this);

    /// <summary>
    /// Call it before the Show methods, because it clears what they write. The button's text is
    /// fetched here in the current language, so it is renewed only by another Reset.
    /// </summary>
    public void Reset(bool isEmpty)
    {
        ClearView();
        _plus.SetActive(isEmpty);
        _stats.SetActive(!isEmpty);
        _changeLabel.Text = Services.Get<ILocalization>().Get(isEmpty ? "button_title_add_to_slot" : "change_in_slot");
    }

    public void ShowPortrait(string title, string subtitle, Sprite icon)
    {
        UpdateTitle(title);
        UpdateSubtitle(subtitle);
        UpdateIcon(icon);
    }

    /// <summary>
    /// The icon may be null, unlike that of the portrait.
    /// </summary>
    public void ShowAbility(Sprite? icon, string name, string description)
    {
        UpdateAbilityIcon(icon);
        UpdateAbilityName(name);
        UpdateAbilityDescription(description);
    }

    /// <summary>
    /// Feeds the same upgrade data to the widget twice, first for whether an upgrade is possible
    /// and then for the view, and fills the stat rows that Layout made.
    /// </summary>
    public void ShowProgress(UpgradeData upgrade, string[] statTitles, string[] statValues)
    {
        _upgradeWidget.SetUpgradable(upgrade.canUpgrade);
        _upgradeWidget.UpdateView(upgrade);
        UpdateStatsTitles(statTitles);
        UpdateStatsValues(statValues);
    }
}

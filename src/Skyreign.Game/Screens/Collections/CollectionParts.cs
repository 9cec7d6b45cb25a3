namespace Skyreign.Screens;

/// <summary>Pieces of layout that the collections, the tavern and the equipment share.</summary>
internal static class CollectionParts
{
    // The lobby's model stands between two panels of this width.
    private const float SideWidth = 540f;

    public static Node Header(Node title, params ReadOnlySpan<Node> rest) =>
        Ui.Row(title.Left().Grow()).With(rest).Pad(12f, 0f);

    /// <summary>A list on the left and details on the right. The model shows through the middle.</summary>
    public static Node AroundModel(Node list, Node middle, Node details) => Ui.Stack(
        Ui.Row(list.Width(SideWidth), middle.Grow(), details.Width(SideWidth)).Fill(new Insets(28f, Theme.TopBarHeight + 8f, 28f, 28f)));

    /// <summary>The picture, name and kind of what is chosen, with <paramref name="beside"/> at the name's end.</summary>
    public static Node Identity(CollectionScreenDisplayView view, params ReadOnlySpan<Node> beside) => Ui.Column(
        Ui.Row(
            Ui.Icon(out view._icon, 100f),
            Ui.Column(Ui.Heading(out view._title).FontSize(38f).Cut().Left(), Ui.Text(out view._subtitle).OneLine().Cut().Left())
                .Gap(0f).Align(Anchor.Left).Grow()).With(beside).Gap(10f),
        Ui.Caption(out view._description).FontSize(22f).Left()).Gap(4f);

    /// <summary>The level on a disc and the bar towards the next one.</summary>
    public static Node Progress(UpgradedView widget, string icon) => Ui.Row(
        Ui.Stack(Ui.Picture("kit_button_round"), Ui.Number(out widget._level).FontSize(34f)).Size(68f),
        Ui.Bar(out widget._upgradeProgress, Theme.Cyan, out widget._upgradeProgressText).Grow(),
        Ui.Icon(icon, 48f)).Gap(10f);

    public static Node UpgradeButton(UpgradedView widget, params ReadOnlySpan<Node> cost) =>
        Ui.PriceButton(Ui.Row(Ui.Text("upgrade_button")).With(cost), null, out widget._upgradeButton)
            .Fill().Add(out widget._uiGradient).Add(out widget._uiShine).Named("Upgrade");

    public static Node InSlot(out Label title) =>
        Ui.Plate(Ui.Row(Ui.Icon("kit_check", 40f), Ui.Number(out title)).Gap(8f)).Snug();
}

/*
 * Builds the raid's part of the HUD and hands its controls to fields through out parameters, for
 * the other raid methods to fill. LayOutRaid makes the marker templates that the marker methods
 * clone, then hangs two containers under the root. Both start hidden until InitRaidHud shows them.
 * The shop's buttons come from one helper, so that clicks and highlights work alike.
 */
namespace Skyreign.View;

// The player's growth and quests lie on the left, the islands in the middle, and the map with the shop on the right.
public sealed partial class Hud
{
    private const int AllyPlaces = 2;
    private const float QuestsWidth = 420f;

    /// <summary>
    /// The alpha holds at 1 until 0.75, is 0 at 1.05 and is back at 1 by 1.5. The event comes at
    /// 1.05, when a change of rows cannot be seen.
    /// </summary>
    private static Clip QuestsSwap() => new Clip("QuestsSwap", 1.5f)
        .Value<CanvasGroup>("", static (group, alpha) => group.Alpha = alpha, (0f, 1f), (0.75f, 1f), (1.05f, 0f), (1.5f, 1f))
        .Event(1.05f, nameof(AnimationEventProxy.OnEvent));

    private static Node Counter(string icon, Colour colour, out Label caption, out Label count, out DividedProgressBar bar)
    {
        // The bar exists only once Ui.Of has run, so its node is made before the colour is set and
        // the plate is put together.
        Node progress = Ui.Of(out bar).Height(20f).MinSize(120f, 20f);
        bar.SetColor(colour);
        return Ui.Plate(
            Ui.Row(Ui.Icon(icon, 36f), Ui.Number(out caption).FontSize(24f).Tint(Theme.Cream).Left().Grow(), Ui.Number(out count)).Gap(8f),
            progress).Pad(new Insets(Theme.Gap, 6f, Theme.Gap, 14f)).Width(380f);
    }

    partial void LayOutRaid(Node root)
    {
        islandMarkerPrefab = MarkerTemplate<IslandMarker>();
        questMarkerPrefab = MarkerTemplate<QuestMarker>();
        // Kept as its aligner, since MakeCapturePointMarker clones that and then looks up the
        // marker beside it.
        capturePointMarker = MarkerTemplate<CapturePointMarker>().Object.Require<AlignWithWorldObject>();
        // The opened map, three times as large, covers the shop's buttons but not the islands' counters in the top middle.
        root.With(
            Ui.Stack(
                    RaidBackButton(), Growth(), Quests(), ShopButtons(),
                    KeptClear(Ui.Of(out _minimapPvE).At(Anchor.TopRight, Edge, Edge).Hidden().Out(out minimapContainerPvE)), Islands())
                .Hidden().Out(out PveTopBarContainer),
            Ui.Stack(Progress()).Hidden().Out(out LabelsPveContainer));
    }

    private T MarkerTemplate<T>()
        where T : Component, IHasLayout, new()
    {
        // Templates share the parent that their clones get, so healthBarsParent must be set before
        // the layout runs.
        Ui.Template(out T marker).Object.SetParent(healthBarsParent.Object, keepLocal: true);
        return marker;
    }

    private Node RaidBackButton() => KeptClear(Ui.IconButton("hud_scoreboard", OnBackButton, out pveBackButton)
        .Set<Button>(button => button.GreysWhenDisabled = false)
        .With(HudKit.KeyCap("hud_key_tab").At(Anchor.Bottom, 0f, -26f)).At(Anchor.TopLeft, Edge, 18f));

    /// <summary>
    /// The coins and the talent points are shop buttons too, for the allies' and the talents' page.
    /// SetCoins and SetTalentPoints light only the main pair on the right, not these.
    /// </summary>
    private Node Growth() => KeptClear(Ui.Row(
            Ui.Image("hud_socket").With(Ui.Image("hud_ring").Tint(Theme.Cyan), Ui.Number(out LevelText).FontSize(40f).Fill(10f)).Size(84f),
            Ui.Column(
                Ui.Bar(out ExpProgressBar, Theme.Cyan, Ui.Number(out ExpText).FontSize(26f)).Height(38f),
                Ui.Row(
                    ShopButton(Ui.Amount("Trophy", out CoinsText), PveShopScreen.AlliesPage, out PveShopHireButtonAlt).Grow(),
                    ShopButton(Ui.Amount("Talents", out PowerPointsText), PveShopScreen.TalentsPage, out PveShopUpgradeButtonAlt).Grow())
                    .Gap(6f)).Gap(4f).Width(300f))
        .Gap(8f).Align(Anchor.Top).At(Anchor.TopLeft, 132f, 18f));

    /// <summary>
    /// Rows for the largest level are made at once and hidden; InitQuests then shows as many as
    /// there are current quests. The CanvasGroup is there for the clip to fade.
    /// </summary>
    private Node Quests() => KeptClear(Ui.Plate(
            Ui.Row(Ui.Icon("hud_quest", 32f), HudKit.Words("quests", 26f).Tint(Theme.Gold).Left().Grow())
                .With(Ui.Number(out currentQuestLineLevel).FontSize(22f).Tint(Theme.Muted)).Gap(8f))
        .With(HudKit.Each(RaidQuests.MaxQuestsPerLevel, _ => Ui.Of<HudQuestItem>().Hidden(), out questItems))
        .Pad(new Insets(Theme.Gap, 10f, Theme.Gap, 14f)).Width(QuestsWidth).At(Anchor.TopLeft, Edge, 152f)
        .Add(new CanvasGroup()).Add(new ClipPlayer().Add(QuestsSwap())).Add(out questsBlockAnim).Out(out questsBlock));

    /// <summary>
    /// The capture counter stays hidden until UpdateRaidHud finds the player at an uncleared
    /// island.
    /// </summary>
    private Node Islands() => KeptClear(Ui.Column(
            Counter("hud_island", Theme.Gold, out ZonesLeftText, out ZonesLeftCountText, out ZonesLeftProgressBar),
            Counter("hud_capture", Theme.Enemy, out ZoneCaptureText, out ZoneCaptureCountText, out ZoneCaptureProgressBar)
                .Hidden().Out(out ZoneCapture))
        .Gap(6f).At(Anchor.Top, 0f, 18f));

    // Each row apart, so that the talents' hint, which points at their button from the left, keeps markers off that row alone.
    private Node ShopButtons() => Ui.Column(
            KeptClear(ShopButton(ShopCaption("Talents", "talents", "T"), PveShopScreen.TalentsPage, out PveShopUpgradeButton).Over(TalentsHint())),
            KeptClear(ShopButton(ShopCaption("nav_riders", "allies", "G"), PveShopScreen.AlliesPage, out PveShopHireButton)),
            KeptClear(Ui.Row(HudKit.Each(AllyPlaces, _ => Ui.Of<AllySlot>(), out AllySlots)).Gap(10f).Right()))
        .Gap(8f).Width(MinimapCommon.WindowSide).At(Anchor.TopRight, Edge, Edge + MinimapCommon.WindowSide + 18f);

    private static Node ShopCaption(string icon, string titleKey, string key) =>
        Ui.Row(Ui.Icon(icon, 56f), HudKit.Words(titleKey, 28f).Left().Grow(), HudKit.KeyCap(Ui.Literal(key))).Gap(10f).Pad(4f, 4f);

    private Node ShopButton(Node content, int page, out PveShopButton shop)
    {
        // The highlight starts transparent and becomes the button's Target, because
        // SetSomethingAvailableInShop lights it through Target.Alpha.
        Node highlight = Ui.Image("raid_shop_highlight").Tint(Colour.White.WithAlpha(0f)).Out(out Image target);
        ShineEffect shine = highlight.Object.Add(new ShineEffect { Enabled = false });
        Node node = Ui.Row().Over(highlight).With(content.Grow()).Background("kit_plate").Pad(10f, 2f)
            .Clickable(() => OpenPveShop(page), out Button button);
        (button.Target, button.GreysWhenDisabled) = (target, false);
        shop = new PveShopButton(button, shine);
        return node;
    }

    /// <summary>
    /// The button column is WindowSide wide, so this offset leaves a gap of 8 between hint and
    /// button.
    /// </summary>
    private Node TalentsHint() => Ui.Row(HudKit.Words("raid_hint_talents", 28f).Tint(Theme.Gold), Ui.Icon("hud_edge_arrow", 48f).Turn(-90f))
        .Gap(4f).At(Anchor.Right, MinimapCommon.WindowSide + 8f).Hidden().Out(out talentsArrow);

    // A capture's or a shipwreck's progress stands in the top middle under the islands' counters: the player captures a point and
    // searches a wreck from low over it, and in the lower middle the bar lay over a third of the dragon.
    private const float ProgressTop = 190f;

    /// <summary>
    /// One block serves wrecks and capture points. The slider sits on the column itself, so
    /// switching it on or off takes caption and bar together.
    /// </summary>
    private Node Progress() => KeptClear(Ui.Column(Ui.Number(out _investigationText).Tint(Theme.Cream), Ui.Bar(out Image fill, Theme.Cyan))
        .Gap(4f).Width(420f).At(Anchor.Top, 0f, ProgressTop).Hidden()
        .Add(investigationProgressBar = new Slider { Fill = fill, Interactable = false, GreysWhenDisabled = false }));
}

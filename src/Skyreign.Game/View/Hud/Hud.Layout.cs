namespace Skyreign.View;

// Everything keeps to the edges and corners. The middle has only the crosshair, and the lower middle belongs to the dragon.
public sealed partial class Hud : IScreenLayout
{
    private const float Edge = 28f;
    private const int PlayersPerTeam = 5;

    public Node Layout()
    {
        Node root = Ui.Stack(
            Ui.Image("hud_vignette").Tint(Theme.Enemy.WithAlpha(0f)).Off().Out(out towerAggroIndicator),
            WorldLayer(),
            Ui.Stack(Ui.Of(out hittedWidget), Crosshair()).Faded(out _aimGroup),
            Ui.Stack(Stick(), AbilityButtons(), Hints()).Add(out controllsContainer),
            PlayerPanel().Add(out bottomBarContaier),
            Ui.Stack(TopBar(), BackButton(), MinimapCorner()).Out(out topBarContainer),
            RespawnChoice(),
            Killer());
        LayOutRaid(root);
        return root.With(Notifications()).Add(out canvasGroup).Add(new DesktopControls()).Add(new LabelClearance());
    }

    // Markers pinned to the screen's edge keep clear of it.
    private Node KeptClear(Node node)
    {
        markerClearance.Add(node.Rect);
        return node;
    }

    private static Node Hint(Node key, string action) =>
        Ui.Row(key, HudKit.Words(action, 20f)).Gap(8f).Snug();

    private static Node Headline(string? key, Colour colour, out NotificationWidget widget) =>
        NotificationWidget.Build((key == null ? Ui.Text(out _) : Ui.Text(key)).FontSize(48f).Tint(colour), Anchor.Centre, out widget)
            .Add(new FixedLabel());

    // The markers of the super pickups lie under the rest, which keeps a tutorial's marker readable in the cave.
    private Node WorldLayer() => Ui.Stack(
        Ui.Stack(Ui.Template(out _superpickupMarker)).Size(0f).At(Anchor.BottomLeft),
        Ui.Stack(
            HealthBar.Template(width: 110f, lift: 74f, out dragonHealthbarPrefab),
            HealthBar.Template(width: 140f, lift: 74f, out castleHealthbarPrefab),
            HealthBar.Template(width: 90f, lift: 70f, out formationHealthbarPrefab))
            .Out(out healthBarsParent).Add(_nameLabelSpacing = new NameLabelSpacing()),
        WidgetContainer("HudLabels"),
        WidgetContainer("HudLabelsInteractive"),
        Ui.Stack(Ui.Number(out _floatingCombatTextPrefab).FontSize(34f).Centred().Hidden())
            .Add(_floatingNumbers = new FloatingNumbers()));

    // A world widget's spawner finds its container by the scene's tag or by the tag registry's, and places it from the bottom left.
    private static Node WidgetContainer(string tag)
    {
        Node container = Ui.Stack().Size(0f).At(Anchor.BottomLeft).Named(tag).Add(new Tag { Tags = [tag] });
        container.Object.Tag = tag;
        return container;
    }

    private Node TopBar() => KeptClear(Ui.Row(
        TeamScore(isAlly: true, out playerCastleHealth, out playerPointsBar, out playerPointsText, out playerDragonIcons),
        Ui.Stack(Ui.Number(out timerLabel).FontSize(42f), Ui.Icon("nav_battle", 52f).Off().Out(out _untimedMark))
            .Background("kit_plate").Size(150f, 68f),
        TeamScore(isAlly: false, out enemyCastleHealth, out enemyPointsBar, out enemyPointsText, out enemyDragonIcons))
        .Gap(12f).Align(Anchor.Top).At(Anchor.Top, 0f, 18f).Out(out scoreAndClock));

    // The two sides mirror each other, and both scores grow outward from the clock.
    private static Node TeamScore(bool isAlly, out Label castleHealth, out Image bar, out Label points, out DragonIcon[] dragons)
    {
        Colour colour = isAlly ? Theme.Ally : Theme.Enemy;
        var (inner, outer) = isAlly ? (Anchor.Right, Anchor.Left) : (Anchor.Left, Anchor.Right);
        Node score = Ui.Bar(out bar, colour, Ui.Number(out points).FontSize(24f).Align(inner).Fill(new Insets(14f, 0f))).Size(280f, 46f);
        (bar.Fill, bar.FillAmount) = (isAlly ? ImageFill.FromRight : ImageFill.FromLeft, 0f);
        Node castle = Ui.Row(Ui.Icon("hud_castle", 32f).Tint(colour), Ui.Number(out castleHealth).FontSize(24f))
            .Gap(6f).Background("kit_plate").Size(136f, 46f);
        Node[] icons = HudKit.Each(PlayersPerTeam, _ => DragonIcon.Build(isAlly), out dragons);
        return Ui.Stack(
            score.At(inner with { Y = 1f }),
            castle.At(outer with { Y = 1f }),
            Ui.Row(isAlly ? [.. icons.Reverse()] : icons).Gap(4f).At(inner with { Y = 0f }, 4f)).Size(424f, 94f);
    }

    private Node BackButton() => KeptClear(Ui.IconButton("hud_scoreboard", OnBackButton, out backButton)
        .Set<Button>(button => button.GreysWhenDisabled = false)
        .With(HudKit.KeyCap("hud_key_tab").At(Anchor.Bottom, 0f, -26f)).At(Anchor.TopLeft, Edge, 18f));

    private Node MinimapCorner() => KeptClear(Ui.Stack(Ui.Of(out _minimap), Ui.Image("hud_map_frame").Fill(-8f).Clickable(ToggleMinimapSize))
        .Size(Minimap.MinimapSize).At(Anchor.TopRight, Edge, Edge).Hidden().Out(out minimapContainer));

    // In one row over the stick, under a raid's story at the left edge: the right edge holds the abilities up to the raid's shop.
    private Node Hints() => KeptClear(Ui.Row(
            Hint(HudKit.KeyCap(Ui.Literal("Alt")), "hud_hint_cursor"),
            Hint(HudKit.KeyCap(Ui.Literal("Esc")), "hud_hint_leave"))
        .Gap(16f).At(Anchor.BottomLeft, Edge, HintsBottom).Add(new CanvasGroup { Alpha = 0.85f }));

    // After a death the fallen dragon, and then the mate that the camera watches, keep the middle of the screen: the countdown, and
    // after it the choice of the next dragon in its place, stand at the bottom right, under the map. The markers, tags and numbers over
    // the world yield to both, as to the killer's line.
    private Node RespawnChoice() => Ui.Stack(
        Ui.Column(HudKit.Words("hud_choose_dragon", 40f), Ui.Grid(1, Ui.Template(out respawnButtonPrefab)).Gap(CardGap).Out(out _respawnCards))
            .Gap(12f).At(Anchor.BottomRight, Edge, Edge).Add(respawnButtonsContainer = new CanvasGroup { Alpha = 0f, Interactable = false })
            .Add(new FixedLabel()),
        Ui.Plate(Ui.Row(HudKit.Words("hud_respawn_in", 34f), Ui.Number(out globalRespawnTimerText).FontSize(64f).Tint(Theme.Gold)).Gap(16f))
            .Pad(40f, 6f).At(Anchor.BottomRight, Edge, Edge).Hidden().Out(out respawnBlocker).Add(new FixedLabel()));

    private Node Notifications() => Ui.Stack(
        Ui.Image("kit_divider").Tint(Colour.White.WithAlpha(0f)).Size(640f, 4f).Centred(0f, 212f).Out(out separator),
        Ui.Stack(
            Headline("hud_destroy_towers", Theme.Gold, out destroyEnemyTowers),
            Headline("hud_destroy_castle", Theme.Gold, out destroyEnemyCastle),
            Headline(null, Theme.Cream, out superPickupsSpawnSoon),
            Headline("hud_tower_lost", Theme.Bad, out playerTowerDestroyed),
            Headline("hud_tower_destroyed", Theme.Good, out enemyTowerDestroyed),
            Headline(null, Theme.Cream, out timeLeftNotification),
            Headline("hud_super_pickups", Theme.Gold, out superPickupsSpawned),
            Headline("hud_victory_near", Theme.Good, out playerWillWinSoonNotification),
            Headline("hud_defeat_near", Theme.Bad, out enemyWillWinSoonNotification),
            Headline(null, Theme.Gold, out forceSpawnNotification),
            Headline(null, Theme.Cream, out forceSpawnMessageNotification),
            Headline(null, Theme.Cyan, out levelUpNotification)).Size(0f).Centred(0f, 250f).Out(out _headlineStack),
        Ui.Stack(NotificationWidget.Build(Ui.Text(out _), Anchor.Left, out smallNotification).Add(new FixedLabel())).Size(0f).At(Anchor.Left, 48f, 70f)
            .Out(out _smallLineStack),
        Ui.Row(
                Ui.Icon("hud_edge_arrow", GetBackArrowSize).Tint(Theme.Bad).Out(out getBackArrows[0]),
                HudKit.Words("hud_get_back", 52f).Tint(Theme.Bad).Out(out getBackNotificationText),
                Ui.Icon("hud_edge_arrow", GetBackArrowSize).Tint(Theme.Bad).Out(out getBackArrows[1]))
            .Gap(GetBackGap).Snug().Centred(0f, 160f).Faded(out getBackNotification).Add(new FixedLabel()));
}

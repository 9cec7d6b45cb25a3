/*
 * Builds the controls in the screen's lower corners and the crosshair with its gauges. The methods
 * return trees of nodes and, through their out arguments, fill the fields that the rest of the HUD
 * animates, so the trees must be built before any of that code runs. Much starts switched off or
 * with zero alpha, because the per-frame methods bring it up when it is needed. The order within
 * the image arrays matters too, since the animation finds the left and right halves and the levels
 * by index.
 */
namespace Skyreign.View;

public sealed partial class Hud
{
    private const float PoolFrameSize = 196f;
    private const float AbilitySize = 124f;
    private const float KeysRoom = 24f; // The keys hang this far under a button.
    private const float BreathBottom = Edge + 14f;
    /// <summary>
    /// The abilities begin above the breath button and the room for its keys: Edge + 14 + 196 + 24
    /// = Edge + 234.
    /// </summary>
    private const float AbilitiesBottom = BreathBottom + PoolFrameSize + KeysRoom;
    private const float ArcBox = 200f;
    private const float ArcDegrees = 160f;
    private const int StatusSlots = 6;
    private const int ItemSlots = 4;
    /// <summary>
    /// Seven dividers part the ammunition arc into eight sections at most.
    /// </summary>
    private const int MostDividers = 7;

    private static Node Pool(Colour colour, out HealthPoolPendulum pool) =>
        Ui.Stack().Size(PoolSize).Add(pool = new HealthPoolPendulum { Colour = colour, cellCount = 36, barrier = 0f });

    /// <summary>
    /// The keys sit 22 units below the button's foot, within the 24 that KeysRoom leaves for them.
    /// </summary>
    private static Node Keyed(Node button, params ReadOnlySpan<Node> keys) => button.With(Ui.Row(keys).Gap(4f).At(Anchor.Bottom, 0f, -22f));

    private static Node Arc(float start, float sweep, Colour colour) =>
        HudKit.Dial("hud_arc", start, sweep).Tint(colour).Size(ArcBox).Centred();

    /// <summary>
    /// Flips the node about its upright axis, so that one arc can serve both sides.
    /// </summary>
    private static Node Mirrored(Node node, bool mirrors) =>
        node.Set<LayoutRect>(rect => rect.Object.LocalScale = new Vector3(mirrors ? -1f : 1f, 1f, 1f));

    // The even one of a pair lies on the right.
    private static Node OnGauge(Node node, int index, float radius) =>
        node.Around(radius, 180f + ((index % 2 == 0 ? -1f : 1f) * GaugeDegrees * firebreathChargeLevels[index / 2]));

    private const float StickY = 330f;
    private const float HintsBottom = StickY + 80f; // Over the stick's ring and its keys.

    /// <summary>
    /// Ring and knob are siblings, since ReadStick moves each by itself. Both are anchored at the
    /// bottom left, so that a touch's position in canvas units can be written to them as it is.
    /// </summary>
    private Node Stick()
    {
        const float X = 110f;
        const float Y = StickY;
        // The letters run clockwise from the top in steps of 90 degrees, hence W, D, S, A.
        Node[] keys = [.. "WDSA".Select((letter, i) => Ui.Literal(letter.ToString()).Bold().Outlined().FontSize(22f).Around(48f, 90f * i))];
        // The visualizer is as wide as the knob's whole travel, twice the radius: 100 units for a
        // joystickSize of 50.
        return Ui.Stack(
            KeptClear(Ui.Image("hud_stick").With(keys).With(Ui.Stack().Size(2f * joystickSize).Add(out deadzonesVisualizer))
                .Size(136f).CentredOn(Anchor.BottomLeft, X, Y).Out(out joystickCircleBig)),
            Ui.Icon("kit_circle", 40f).Tint(Theme.Cream.WithAlpha(0.45f)).CentredOn(Anchor.BottomLeft, X, Y).Out(out joystickCircleSmall))
            .Add(new CanvasGroup { Alpha = 0.8f });
    }

    /// <summary>
    /// The rider's portrait starts at 322 while the dragon's ends at 226 + 116 = 342, so the two
    /// overlap by 20 units. The status icons start hidden.
    /// </summary>
    private Node PlayerPanel() => Ui.Stack(
        KeptClear(Ui.Stack(
            Ui.Image("hud_socket"),
            Pool(HudKit.Health, out healthpool),
            Ui.Image("hud_orb_glass"),
            Ui.Number(out playerHealth).FontSize(44f).Size(150f, 110f)).Size(PoolFrameSize).At(Anchor.BottomLeft, Edge, Edge)),
        KeptClear(Portrait(out playerDragonIcon).Size(116f).At(Anchor.BottomLeft, 226f, 100f)),
        KeptClear(Portrait(out playerRiderIcon).Size(76f).At(Anchor.BottomLeft, 322f, 96f)),
        KeptClear(Ui.Row(HudKit.Each(ItemSlots, _ => Ui.Of<EquippedItemStatus>(), out itemStatuses)).Gap(6f).At(Anchor.BottomLeft, 226f, Edge)),
        KeptClear(Ui.Row(HudKit.Each(StatusSlots, _ => AbilityButton.Build(52f, hasGems: false).Hidden(), out statuses))
            .Gap(6f).At(Anchor.BottomLeft, 200f, 226f)));

    /// <summary>
    /// The picture is clipped to a circle 5 units inside the socket, and the ring comes after it to
    /// frame its edge.
    /// </summary>
    private static Node Portrait(out Image picture) =>
        Ui.Image("hud_socket").With(Ui.Stack(Ui.Picture(out picture)).Fill(5f).Clip(round: true), Ui.Image("hud_ring").Tint(Theme.Muted));

    // The breath fills the corner and the two abilities stand over it, one above the other, at the screen's edge: in a row beside the
    // breath they reached in toward the middle, where the wings and the tail of a banking dragon pass, most of all on a narrow screen.
    private Node AbilityButtons()
    {
        // Centres the smaller buttons over the breath: (196 - 124) / 2 = 36 units further in from
        // the edge.
        const float OverBreath = Edge + ((PoolFrameSize - AbilitySize) / 2f);
        Node breath = AbilityButton.Build(PoolFrameSize, hasGems: true, FirebreathFace()).Out(out firebreathButton);
        // The first ability takes the upper place, 124 + 24 = 148 units above the second, which
        // leaves room for its own keys.
        Node[] abilities = HudKit.Each(2, _ => AbilityButton.Build(AbilitySize, hasGems: true), out buttons);
        return Ui.Stack(
            KeptClear(Keyed(breath, Ui.Icon("hud_mouse_left", 44f)).At(Anchor.BottomRight, Edge, BreathBottom)),
            KeptClear(Keyed(abilities[0], Ui.Icon("hud_mouse_right", 40f), HudKit.KeyCap(Ui.Literal("E")))
                .At(Anchor.BottomRight, OverBreath, AbilitiesBottom + AbilitySize + KeysRoom)),
            KeptClear(Keyed(abilities[1], HudKit.KeyCap(Ui.Literal("R"))).At(Anchor.BottomRight, OverBreath, AbilitiesBottom)));
    }

    /// <summary>
    /// The ready ring starts clear, and ShowGaugeRecovering raises its alpha; the dashed ring
    /// starts off, and ShowGaugeCharge enables it. The two numbers share one place on purpose: the
    /// maximum's text begins with a blank line and so falls beneath the current amount.
    /// </summary>
    private Node FirebreathFace() => Ui.Stack(
        Pool(HudKit.Fire, out firebreathChargePool).With(
            Ui.Stack().Size(0f).At(Anchor.Bottom).Out(out firebreathVaporRect).Add(firebreathVapor = Vapour()).Add(new CanvasParticles())),
        Ui.Image("hud_orb_glass"),
        Ui.Glow(Theme.Gold.WithAlpha(0f)).Fill(-50f).Out(out firebreathIconGlow),
        Ui.Image("hud_ring").Tint(HudKit.Fire.WithAlpha(0f)).Fill(-7f).Out(out firebreathReadyRing),
        Ui.Image("hud_ring_dashed").Tint(Theme.Cream).Fill(-9f).Off().Out(out firebreathActivated),
        Ui.Icon("hud_flame", 46f).Centred(0f, 52f),
        Ui.Number(out playerFirebreath).FontSize(40f).Size(150f, 110f).Centred(0f, -16f),
        Ui.Number(out playerMaxFirebreath).FontSize(40f).Size(150f, 110f).Centred(0f, -16f));

    /// <summary>
    /// Does not play by itself when enabled, so it has to be started. At 24 particles a second,
    /// each living 0.7 seconds at most, about 17 are in the air at once.
    /// </summary>
    private static ParticleEmitter Vapour() => new()
    {
        PlaysWhenEnabled = false,
        Rate = 24f,
        Shape = EmitterShape.Sphere,
        Lifetime = (0.4f, 0.7f),
        Speed = (10f, 40f),
        Size = (24f, 44f),
        Gravity = -140f,
        Colour = HudKit.Fire.WithAlpha(0.6f),
    };

    /// <summary>
    /// The aim icons hang on a parent of zero size in the centre, so scaling that parent draws them
    /// in or spreads them evenly about the aim. The dot alone carries an aligner, through which
    /// ShowAimMarks moves it to the camera's aim point; the cross and the reload mark stay where
    /// they are laid out.
    /// </summary>
    private Node Crosshair() => Ui.Stack(
        Ui.Stack(HudKit.Each(4, i => Ui.Icon("hud_aim", 18f).Around(17f, 90f * i).Turn(-90f * i), out aimIcons))
            .Size(0f).Centred().Out(out crosshair),
        Ui.Stack(AmmunitionArc(), FirebreathGauge()).Add(new CanvasGroup { Alpha = 0.8f }),
        Magazine(),
        Ui.Ring(Colour.White.WithAlpha(0.7f), 2.5f).Off().Out(out targetingRing),
        Ui.Icon("hud_dot", 12f).Tint(Theme.Enemy).Centred().Off().Out(out dot).Add(out dotAligner),
        Ui.Icon("hud_cross", 14f).Tint(Colour.White.WithAlpha(0.7f)).Off().Out(out cross),
        Ui.Icon("hud_reload", 22f).Off().Out(out reloading),
        Ui.Stack(HudKit.Each(4, i => Ui.Icon("hud_hit_mark", 72f).Turn(45f + (90f * i)), out hitMarkers)).Faded(out hitMarkersGroup),
        Ui.Icon("hud_skull", 56f).Tint(Theme.Bad.WithAlpha(0f)).Centred(150f, 24f).Out(out scull),
        // The points just won stand to the right of the ring under the skull, clear of it also at the size that they pop in at, and
        // the labels over the world keep off them: over the ring they stood where the damage numbers step up off it.
        Ui.Number(out pointsText).FontSize(34f).Tint(Theme.Cyan).Centred(215f, -40f).Faded(out pointsTextGroup).Add(new FixedLabel()),
        Ui.Row(HudKit.Words("hud_out_of_breath", 26f)).Background("kit_pill").Out(out outOfBreathBg).Pad(20f, 4f)
            .Centred(0f, -138f).Faded(out outOfBreath).Add(new FixedLabel()));

    /// <summary>
    /// The arc spans 160 degrees over the top, from -80 to 80, and its track runs one degree past
    /// either end. The dark arc fills from the right end and the cyan one from the left, so shares
    /// that add up to one meet without overlapping. The dividers are all made in the centre and
    /// still have to be placed.
    /// </summary>
    private Node AmmunitionArc() => Ui.Stack(
            HudKit.Dial("hud_arc_track", -ArcDegrees / 2f - 1f, ArcDegrees + 2f).Size(ArcBox),
            Arc(ArcDegrees / 2f, -ArcDegrees, Theme.Ink.WithAlpha(0.4f)).Out(out ammoBg),
            Arc(-ArcDegrees / 2f, ArcDegrees, Theme.Cyan.WithAlpha(0.6f)).Out(out ammoCharge),
            HudKit.Dial("hud_arc_top", -90f, 180f).Tint(Theme.Cyan).Size(ArcBox).Out(out ammoChargeShotsGlow),
            HudKit.Dial("hud_arc_top_thin", -90f, 180f).Size(ArcBox).Out(out ammoChargeShots))
        .With(HudKit.Each(MostDividers, _ => Ui.Box(Theme.Ink).Size(4f, 11f).Centred(), out ammoShots)).Out(out _ammoArc);

    /// <summary>
    /// The track runs from 123 to 237 degrees, one past each end of the arcs. Both arcs are built
    /// alike and the second is mirrored, which is why FillGauge can give the two the same start and
    /// sweep. Glows and flames are laid out two to a level, as FadePair expects: entries 0 and 1
    /// stand at about 161 and 199 degrees, entries 4 and 5 at 124 and 236.
    /// </summary>
    private Node FirebreathGauge() => Ui.Stack(HudKit.Dial("hud_arc_track", 179f - GaugeDegrees, (2f * GaugeDegrees) + 2f).Size(ArcBox))
        .With(HudKit.Each(2, i => Mirrored(Arc(180f, -GaugeDegrees, firebreathChargeBaseColor), i == 1), out firebreathCharge))
        .With(HudKit.Each(
            2 * firebreathChargeLevels.Length,
            i => OnGauge(Ui.Icon("hud_dot", 10f).Tint(firebreathChargeGlowBaseColor.WithAlpha(0f)), i, ArcRadius),
            out firebreathChargeGlows))
        .With(HudKit.Each(
            2 * firebreathChargeLevels.Length, i => OnGauge(Ui.Icon("hud_flame", 16f).Off(), i, ArcRadius), out firebreathChargeFires));

    /// <summary>
    /// A dark copy of the picture lies beneath the one that fills from the bottom, so the spent
    /// part stays visible as a shadow.
    /// </summary>
    private Node Magazine() => Ui.Row(
            Ui.Stack(Ui.Picture("hud_ammo").Tint(Theme.Ink.WithAlpha(0.6f)))
                .With(HudKit.Each(1, _ => Ui.Picture("hud_ammo").Filled(ImageFill.FromBottom), out ammoIcons)).Size(34f),
            Ui.Number(out ammoText).FontSize(26f),
            Ui.Icon("hud_reload", 22f).Out(out reloadButtonIcon))
        .Gap(4f).Centred(0f, 86f).Add(reloadButton = new Button { GreysWhenDisabled = false });
}

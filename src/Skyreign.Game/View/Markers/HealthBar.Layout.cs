namespace Skyreign.View;

public sealed partial class HealthBar
{
    private const int StatusSlots = 4;
    private const float StatusSize = 24f;    // The icons of the effects on the unit, in a row to the right of its bar.
    private const float StatusSpacing = 2f;
    private const float StatusGap = 4f;
    private const float NameAboveBar = 20f;
    private const float NameHalfHeight = 13f;
    private const float IconReach = 39f;   // Below the bar's middle: the icon under it.
    private const float BracketsGap = 3f;  // Between the lock's brackets and the icon over them.

    internal Image health = null!;
    internal Image barrier = null!;
    internal SceneObject barContainer = null!;
    internal CanvasGroup outOfRange = null!;

    private readonly Colour allyColor = Theme.Ally;
    private readonly Colour enemyColor = Theme.Enemy;
    private readonly Colour allyNameColor = Colour.Lerp(Theme.Ally, Colour.White, 0.7f);
    private readonly Colour enemyNameColor = Colour.Lerp(Theme.Enemy, Colour.White, 0.7f);

    private AlignWithWorldObject aligner = null!;
    private Image icon = null!;
    internal SceneObject iconContainer = null!;
    private SceneObject tickContainer = null!;
    private Image tick = null!;
    internal Image frame = null!;
    private Image[] statusIcons = [];
    private Label level = null!;
    private float barLift; // Above the unit.

    private const float CallAboveBar = 52f;
    private const float CallAboveMark = 11f; // Over the icon or the tick while the bar is closed: just above what shows of the tag.
    private const float CallHalfHeight = 16f;

    /// <summary>The top of what shows of the bar above its middle, in its own units: a tower's call to destroy it stands highest.</summary>
    internal float TagTop => tutorialText.IsActive ? TagShift.Y + CallLift + CallHalfHeight
        : TagShift.Y + (barContainer.IsActive ? barLift + NameAboveBar + NameHalfHeight : barLift - 15f);

    // A tower's call stands just over its tag as it shows, so that it names the tower: over the bar, or over the mark while the bar is closed.
    private float CallLift => barLift + (barContainer.IsActive ? CallAboveBar : CallAboveMark);

    /// <summary>The unit's small mark, its icon or its tick, while its bar is closed; null while the bar shows.</summary>
    internal SceneObject? ShownMark => barContainer.IsActive ? null
        : iconContainer.IsActive ? iconContainer
        : tickContainer.IsActive ? tickContainer
        : null;

    /// <summary>
    /// The veils of the parts that show as the unit's small mark, its icon's and its tick's, which the labels' spacing lowers while the
    /// mark lies on the crosshair's ring; laid out with the bar, so that hiding a mark makes no garbage.
    /// </summary>
    internal CanvasGroup iconVeil = null!;
    internal CanvasGroup tickVeil = null!;

    /// <summary>What shows of the tag for the words said of the unit to stand by: the bar, or the small mark while the bar is closed.</summary>
    internal SceneObject? TagAnchor => barContainer.IsActive ? barContainer : ShownMark;

    /// <summary>How far the tag stands from its place over the unit, in its own units, the lock's brackets staying round the unit.</summary>
    internal Vector2 TagShift { get; private set; }

    [NotCloned] private (SceneObject Part, Vector3 Home)[]? _tagParts;

    /// <summary>
    /// Moves the tag and the icon under it by so much from their place over the unit, and a tower's call over it with them; "Too far"
    /// keeps its place under the unit.
    /// </summary>
    internal void ShiftTag(Vector2 by)
    {
        if (by != TagShift)
        {
            _tagParts ??= [.. ((SceneObject[])[tickContainer, iconContainer, barContainer]).Select(static part => (part, part.LocalPosition))];
            foreach (var (part, home) in _tagParts)
                part.LocalPosition = home + new Vector3(by, 0f);
            TagShift = by;
        }

        PlaceCall();
    }

    private void PlaceCall() => tutorialText.LocalPosition = new Vector3(TagShift.X, TagShift.Y + CallLift, 0f);

    /// <summary>
    /// The box of the tag that shows, its name if it has one, with the bar, the icon beneath it and the icons of the effects to its
    /// right, in the units of the bars' parent; null when no bar shows. A castle's or a tower's bar has no name.
    /// </summary>
    internal Rect? TagBox()
    {
        const float MostWidth = 220f;
        if (canvasGroup.Alpha <= 0f || !barContainer.IsActive)
            return null;

        bool named = name.Enabled && !string.IsNullOrEmpty(name.Text);
        float barWidth = barContainer.LayoutRect.Width;
        float width = named ? MathF.Max(MathF.Min(MostWidth, name.PreferredWidth) + (2f * name.FontSize * name.Outline), barWidth) : barWidth; // With its outline.
        var (bottom, top) = (barLift - IconReach, barLift + (named ? NameAboveBar + NameHalfHeight : barContainer.LayoutRect.Height / 2f));
        Vector3 place = Object.LocalPosition + new Vector3(TagShift, 0f);
        int effects = statusIcons.Count(static icon => icon.Object.IsSelfActive);
        float right = effects > 0 ? MathF.Max(width, barWidth + (2f * (StatusGap + (effects * (StatusSize + StatusSpacing)) - StatusSpacing))) : width;
        return new Rect(place.X - (width / 2f), place.Y + bottom, (width + right) / 2f, top - bottom);
    }

    /// <summary>A hidden template. Its middle lies on the unit, and the bar <paramref name="lift"/> above that.</summary>
    internal static Node Template(float width, float lift, out HealthBar bar)
    {
        bar = new HealthBar { barLift = lift };
        return bar.Layout(width, lift).Add(bar).Named(nameof(HealthBar)).Hidden();
    }

    private Node Layout(float width, float lift) => Ui.Stack(
            // The brackets reach up to just under the icon, which they would otherwise cross.
            Ui.Icon("hud_lock_frame", 2f * (lift - IconReach - BracketsGap)).Tint(Theme.Gold).Off().Out(out frame),
            Ui.Icon("hud_tick", 18f).Centred(0f, lift - 24f).Out(out tick).Out(out tickContainer).Add(tickVeil = new CanvasGroup { BlocksPointer = false }),
            Ui.Stack(Ui.Picture(out icon), Ui.Number(out level).FontSize(18f).Centred(24f, -5f))
                .Size(30f).Centred(0f, lift - 24f).Out(out iconContainer).Add(iconVeil = new CanvasGroup { BlocksPointer = false }),
            Ui.Image("hud_bar").With(
                Ui.Image("hud_bar_fill").Tint(HudKit.Barrier).Filled(ImageFill.FromLeft, 0f).Fill(2.5f).Out(out barrier),
                Ui.Image("hud_bar_fill").Filled(ImageFill.FromLeft).Fill(2.5f).Out(out health),
                Ui.Number(out name).FontSize(19f).NoMarkup().Size(220f, 26f).Centred(0f, NameAboveBar),
                Ui.Row(HudKit.Each(StatusSlots, _ => Ui.Icon(out Image _, StatusSize).Hidden(), out statusIcons))
                    .Gap(StatusSpacing).At(Anchor.Left, width + StatusGap))
                .Size(width, 14f).Centred(0f, lift).Out(out barContainer),
            HudKit.Words("hud_out_of_range", 19f).Tint(Theme.Bad).Centred(0f, -56f).Faded(out outOfRange),
            HudKit.Words("hud_destroy_tower", 26f).Tint(Theme.Gold).Centred(0f, lift + CallAboveBar).Hidden().Out(out tutorialText))
        .Size(0f).Centred().Faded(out canvasGroup).Add(aligner = new AlignWithWorldObject { Enabled = false });
}

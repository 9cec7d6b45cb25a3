/*
 * Lays out one tier of the shop: a badge with the points required, a line running behind it, and a
 * container that the owner fills with talents. SetupRow writes the requirement and UpdateRow
 * recolours badge and line as the tier opens. The line's length depends on the finished layout, so
 * a routine started at each enabling measures it at the end of that frame.
 */
namespace Skyreign.View;

/// <summary>The talents that open once the same number of points has been spent.</summary>
public sealed class PveUpgradesRow : Component, IHasLayout
{
    /// <summary>From the row's left edge to the middle of its badge.</summary>
    internal const float BadgeX = 40f;

    private const float LineEndInset = 60f;

    private static readonly Colour _textLockedColor = Theme.Muted;
    private static readonly Colour _textUnlockedColor = Colour.White;
    private static readonly Colour _backgroundUniqueColor = Theme.Rarity(3);
    private static readonly Colour _backgroundLockedColor = Theme.Slate;
    private static readonly Colour _backgroundUnlockedColor = Theme.Gold;
    private static readonly Colour _lineLockedColor = Theme.Slate;
    private static readonly Colour _lineUnlockedColor = Theme.Gold;

    private Label _requirementsText = null!;
    private Image _requirementsBg = null!;
    private LayoutRect _itemsContainerTransform = null!;
    private Image _lineImage = null!;

    public LayoutRect ItemsContainer => _itemsContainerTransform;

    public Node Layout() => Ui.Row(Ui.Space(2f * BadgeX))
        .Over(
            Ui.Box(_lineLockedColor).Passive().Size(0f, 6f).At(Anchor.Left, BadgeX).Out(out _lineImage),
            Ui.Image("kit_circle").Out(out _requirementsBg).With(Ui.Number(out _requirementsText)).Size(58f).CentredOn(Anchor.Left, BadgeX, 0f))
        .With(Ui.Row().Snug().Out(out _itemsContainerTransform)).Left().Height(PveUpgradeItem.Height + 14f);

    /// <summary>
    /// A tier that needs no points shows no badge.
    /// </summary>
    public void SetupRow(int requirements)
    {
        _requirementsBg.SetActive(requirements > 0);
        _requirementsText.SetNumber(requirements);
    }

    public void UpdateRow(bool isLocked, bool isUnique)
    {
        // Locked is tested first, so a unique tier gets its own colour only once it is open.
        _requirementsBg.Colour = isLocked ? _backgroundLockedColor : isUnique ? _backgroundUniqueColor : _backgroundUnlockedColor;
        _requirementsText.Colour = isLocked ? _textLockedColor : _textUnlockedColor;
        _lineImage.Colour = isLocked ? _lineLockedColor : _lineUnlockedColor;
    }

    protected override void OnEnabled() => StartRoutine(LayOutLine());

    private IEnumerator<Wait> LayOutLine()
    {
        yield return Wait.EndOfFrame;
        // Local X counts from the row's middle, so half the row's width is added to count from its
        // left edge. With a row 1000 wide and a container 600 wide at -100, the items end at 700;
        // the line starts at 40 and becomes 600 long, stopping 60 short of that end.
        float itemsEnd = ItemsContainer.Object.LocalPosition.X + (ItemsContainer.Rect.Width / 2f) + (Object.LayoutRect.Rect.Width / 2f);
        _lineImage.LayoutRect.Width = itemsEnd - _lineImage.LayoutRect.AnchoredPosition.X - LineEndInset;
    }
}

/*
 * Defines the layers that screens are drawn on, as shared instances that carry an order and two
 * rules for duplicates and the back stack. The orders run from 100 for Background to 1100 for
 * Tooltip, and sorting goes through CompareTo. Screen is the one layer here whose screens enter
 * the back stack.
 */
namespace ZarnikLib;

/// <summary>A layer of screens. A higher order draws on top.</summary>
public sealed class GuiScreenType(int order, string name, bool allowDuplicates, bool stackable) : IComparable<GuiScreenType>
{
    /// <summary>
    /// The gap between neighbouring layers leaves 99 free orders, so a new layer could take 250 and
    /// sit between Screen (200) and InBattleScreen (300) without renumbering.
    /// </summary>
    public const int Step = 100;

    public static readonly GuiScreenType Background = new(1 * Step, nameof(Background), allowDuplicates: true, stackable: false);
    public static readonly GuiScreenType Screen = new(2 * Step, nameof(Screen), allowDuplicates: false, stackable: true);
    public static readonly GuiScreenType InBattleScreen = new(3 * Step, nameof(InBattleScreen), allowDuplicates: true, stackable: false);
    public static readonly GuiScreenType Permanent = new(4 * Step, nameof(Permanent), allowDuplicates: true, stackable: false);
    public static readonly GuiScreenType Overlay = new(5 * Step, nameof(Overlay), allowDuplicates: false, stackable: false);
    public static readonly GuiScreenType Loading = new(6 * Step, nameof(Loading), allowDuplicates: false, stackable: false);
    public static readonly GuiScreenType Dialog = new(7 * Step, nameof(Dialog), allowDuplicates: true, stackable: false);
    public static readonly GuiScreenType Achievement = new(8 * Step, nameof(Achievement), allowDuplicates: true, stackable: false);
    public static readonly GuiScreenType ConnectionStatusOverlay =
        new(9 * Step, nameof(ConnectionStatusOverlay), allowDuplicates: true, stackable: false);
    public static readonly GuiScreenType ServerMessageOverlay =
        new(10 * Step, nameof(ServerMessageOverlay), allowDuplicates: true, stackable: false);
    public static readonly GuiScreenType Tooltip = new(11 * Step, nameof(Tooltip), allowDuplicates: false, stackable: false);

    public int Order { get; } = order;

    public string Name { get; } = name;

    /// <summary>Whether a second copy of a visible screen may be made.</summary>
    public bool AllowDuplicates { get; } = allowDuplicates;

    /// <summary>Whether its screens enter the back stack.</summary>
    public bool Stackable { get; } = stackable;

    /// <summary>
    /// Null sorts below every layer. Two instances with the same order compare as 0 yet are still
    /// unequal, because equality stays by reference.
    /// </summary>
    public int CompareTo(GuiScreenType? other) => other == null ? 1 : Order.CompareTo(other.Order);
}

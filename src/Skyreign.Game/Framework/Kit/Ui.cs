namespace ZarnikLib;

/// <summary>The themed widgets that every layout is written with. See docs/interface.md.</summary>
public static partial class Ui
{
    /// <summary>Builds a component's layout and attaches the component to it.</summary>
    public static Node Of<T>()
        where T : Component, IHasLayout, new() => Of<T>(out _);

    public static Node Of<T>(out T view)
        where T : Component, IHasLayout, new() => Build(view = new T());

    /// <summary>A hidden cell, from which a list makes its visible ones with <see cref="Spawn"/>.</summary>
    public static Node Template<T>(out T cell)
        where T : Component, IHasLayout, new() => Of(out cell).Hidden();

    /// <summary>An active clone of a hidden cell, at the end of the same list.</summary>
    public static T Spawn<T>(this T template)
        where T : Component
    {
        T cell = template.Clone(template.Object.Parent);
        cell.Object.SetActive(true);
        return cell;
    }

    /// <summary>Children on top of each other, each on its own anchors.</summary>
    public static Node Stack(params ReadOnlySpan<Node> children) => new("Stack", children);

    public static Node Row(params ReadOnlySpan<Node> children) => new Node("Row", children).Add(new RowLayout { Spacing = Theme.Gap });

    public static Node Column(params ReadOnlySpan<Node> children) =>
        new Node("Column", children).Add(new ColumnLayout { Spacing = Theme.Gap, Align = Anchor.Top });

    /// <summary>Cells with a width keep it and others share the grid's; 0 columns means as many as fit.</summary>
    public static Node Grid(int columns, params ReadOnlySpan<Node> children) =>
        new Node("Grid", children).Add(new GridLayout { Columns = columns, Spacing = new Vector2(Theme.Gap), Align = Anchor.Top });

    /// <summary>Takes up the room that is left in a row or column.</summary>
    public static Node Spacer() => new Node("Spacer").Grow();

    public static Node Space(float size) => new Node("Space").Size(size);

    internal static Node Build(Component view) => ((IHasLayout)view).Layout().Named(view.GetType().Name).Add(view);
}

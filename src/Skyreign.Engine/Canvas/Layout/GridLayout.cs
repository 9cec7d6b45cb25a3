namespace Skyreign.Engine;

/// <summary>Children in equal cells, row by row from the top left.</summary>
public sealed class GridLayout : Layout
{
    /// <summary>
    /// Where it is 0, the cells are as large as the largest child; but stretched children in a set number of columns share the width.
    /// </summary>
    public Vector2 CellSize { get; set; }

    public Vector2 Spacing { get; set; }

    /// <summary>0 means as many as fit.</summary>
    public int Columns { get; set; }

    /// <summary>When set, the grid has this many rows, fills column by column and grows to the right.</summary>
    public int Rows { get; set; }

    /// <summary>Rows grow to share a room taller than they need, so that a grid given the spare height of a screen leaves no band.</summary>
    public bool FillsHeight { get; set; }

    private protected override float MeasureWidth(List<LayoutRect> children)
    {
        int columns = Rows > 0 ? LinesFor(children, Rows) : Columns > 0 ? Columns : children.Count;
        return columns * (WidestOf(children) + Spacing.X) - Spacing.X;
    }

    private protected override float MeasureHeight(List<LayoutRect> children, float width) => Plan(children, width).Size.Y;

    private protected override void Arrange(List<LayoutRect> children, Rect room)
    {
        var (cell, columns, size) = Plan(children, room.Width);
        if (FillsHeight && Rows == 0 && room.Height > size.Y)
        {
            int rows = LinesFor(children, columns);
            cell.Y = (room.Height + Spacing.Y) / rows - Spacing.Y;
            size.Y = room.Height;
        }

        Vector2 corner = room.Min + (room.Size - size) * Align + new Vector2(0f, size.Y - cell.Y);
        for (int i = 0; i < children.Count; i++)
        {
            var (column, row) = Rows > 0 ? (i / Rows, i % Rows) : (i % columns, i / columns);
            children[i].Occupy(new Rect(corner + (cell + Spacing) * new Vector2(column, -row), cell));
        }
    }

    private static int LinesFor(List<LayoutRect> children, int perLine) => (children.Count + perLine - 1) / perLine;

    private (Vector2 Cell, int Columns, Vector2 Size) Plan(List<LayoutRect> children, float width)
    {
        bool shares = CellSize.X == 0f && Columns > 0 && children[0].Stretches(0);
        var cell = new Vector2(shares ? (width + Spacing.X) / Columns - Spacing.X : WidestOf(children), CellSize.Y);
        for (int i = 0; CellSize.Y == 0f && i < children.Count; i++)
            cell.Y = MathF.Max(cell.Y, children[i].MeasureHeight(cell.X));

        int fitting = (int)((width + Spacing.X + TextBlock.Tolerance) / MathF.Max(1f, cell.X + Spacing.X));
        int columns = Rows > 0 ? LinesFor(children, Rows) : Columns > 0 ? Columns : Math.Max(1, fitting);
        int rows = Rows > 0 ? Rows : LinesFor(children, columns);
        return (cell, columns, (cell + Spacing) * new Vector2(columns, rows) - Spacing);
    }

    private float WidestOf(List<LayoutRect> children)
    {
        float width = CellSize.X;
        for (int i = 0; CellSize.X == 0f && i < children.Count; i++)
            width = MathF.Max(width, children[i].MeasureWidth());
        return width;
    }
}

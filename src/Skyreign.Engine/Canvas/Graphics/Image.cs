namespace Skyreign.Engine;

public enum ImageFill
{
    None,
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Radial,
}

/// <summary>A sprite, a texture or, with neither, a block of colour. A sprite with borders is drawn in nine slices.</summary>
public sealed class Image : Graphic
{
    private const float Eighth = 45f;

    public Image() => BlocksPointer = true;

    public Sprite? Sprite { get; set => Set(ref field, value); }

    /// <summary>Shown instead of the sprite, such as what a camera renders.</summary>
    public Texture? Texture { get; set => Set(ref field, value); }

    /// <summary>The part of the picture that is shown, from its bottom left.</summary>
    public Rect Uv { get; set => Set(ref field, value); } = new(0f, 0f, 1f, 1f);

    /// <summary>Makes it a picture: the sprite keeps its proportions inside the rectangle, and without one nothing is drawn.</summary>
    public bool KeepsAspect { get; set => Set(ref field, value); }

    public ImageFill Fill { get; set => Set(ref field, value); }

    public float FillAmount { get; set => Set(ref field, float.IsNaN(value) ? 0f : Maths.Clamp01(value)); } = 1f;

    /// <summary>Where a radial fill begins, in degrees clockwise from the top.</summary>
    public float FillStart { get; set => Set(ref field, value); }

    /// <summary>The degrees that a complete radial fill covers; negative runs anticlockwise.</summary>
    public float FillSweep { get; set => Set(ref field, value); } = 360f;

    protected override void BuildMesh(CanvasMesh mesh, Rect area)
    {
        if (KeepsAspect)
            area = Fit(area, Texture is null ? Sprite?.Size : new Vector2(Texture.Width, Texture.Height));
        area = mesh.Snap(area);
        if (area.Width <= 0f || area.Height <= 0f || (Fill != ImageFill.None && FillAmount == 0f))
            return;

        if (Texture is null && Sprite is { IsSliced: true } && Fill != ImageFill.Radial)
        {
            AddSlices(mesh, area, Sprite);
            return;
        }

        if (Texture is null)
            mesh.Use(Sprite, area.Size);
        else
            mesh.Use(Texture);
        if (Fill == ImageFill.Radial)
            AddFan(mesh, area);
        else
            AddPart(mesh, area, Uv, FilledPart(area));
    }

    private static Rect Fit(Rect area, Vector2? picture)
    {
        Vector2 size = picture is { } natural ? natural * MathF.Min(area.Width / natural.X, area.Height / natural.Y) : default;
        return new Rect(area.Centre - size / 2f, size);
    }

    private Rect FilledPart(Rect area) => Fill switch
    {
        ImageFill.FromLeft => area with { Width = area.Width * FillAmount },
        ImageFill.FromRight => area with { X = area.Right - area.Width * FillAmount },
        ImageFill.FromBottom => area with { Height = area.Height * FillAmount },
        ImageFill.FromTop => area with { Y = area.Top - area.Height * FillAmount },
        _ => area,
    };

    private void AddPart(CanvasMesh mesh, Rect part, Rect uv, Rect filled)
    {
        Rect shown = part.Intersection(filled);
        if (shown.Width > 0f && shown.Height > 0f)
            mesh.AddRect(shown, Colour, new Rect(uv.Min + (shown.Min - part.Min) / part.Size * uv.Size, shown.Size / part.Size * uv.Size));
    }

    private void AddSlices(CanvasMesh mesh, Rect area, Sprite sprite)
    {
        // In a rectangle too small for them the corners shrink as a whole, so that a pill stays round.
        Insets border = sprite.Border;
        float scale = MathF.Min(1f, MathF.Min(area.Width / border.Total.X, area.Height / border.Total.Y));
        Vector2 size = sprite.Size * scale;
        mesh.Use(sprite, size);
        Vector2 low = new Vector2(mesh.Snap(border.Left * scale), mesh.Snap(border.Bottom * scale));
        Vector2 high = new Vector2(mesh.Snap(border.Right * scale), mesh.Snap(border.Top * scale));
        ReadOnlySpan<Vector2> lines = [area.Min, area.Min + low, Vector2.Max(area.Min + low, area.Max - high), area.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, low / size, Vector2.One - high / size, Vector2.One];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (row != 1 || column != 1 || !sprite.IsHollow)
                    AddPart(mesh, Cell(lines, column, row), Cell(uvs, column, row), FilledPart(area));
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> grid, int column, int row) =>
            Rect.FromCorners(new Vector2(grid[column].X, grid[row].Y), new Vector2(grid[column + 1].X, grid[row + 1].Y));
    }

    private void AddFan(CanvasMesh mesh, Rect area)
    {
        float sweep = FillSweep * FillAmount;
        float angle = FillStart + MathF.Min(0f, sweep);
        float end = angle + MathF.Abs(sweep);
        int centre = Add(Anchor.Centre);
        int previous = AddOnEdge(angle);
        while (angle < end)
        {
            angle = MathF.Min(end, (MathF.Floor(angle / Eighth) + 1f) * Eighth);
            int next = AddOnEdge(angle);
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }

        int Add(Vector2 fraction) => mesh.AddVertex(area.Min + fraction * area.Size, Colour, Uv.Min + fraction * Uv.Size);

        int AddOnEdge(float degrees)
        {
            var (x, y) = float.SinCosPi(degrees / 180f);
            return Add(Anchor.Centre + new Vector2(x, y) / (2f * MathF.Max(MathF.Abs(x), MathF.Abs(y))));
        }
    }
}

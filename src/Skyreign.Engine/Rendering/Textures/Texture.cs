namespace Skyreign.Engine;

/// <summary>Pixels in memory, four bytes each (R, G, B, A), row by row from v = 0. The host uploads the rows that change.</summary>
public class Texture(int width, int height) : Asset
{
    private byte[]? _pixels;
    private int _firstChangedRow;
    private int _endChangedRow = height;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Tiles beyond its edges; otherwise the edge pixels go on.</summary>
    public bool Repeats { get; init; }

    /// <summary>Blends between pixels; otherwise the nearest one is taken.</summary>
    public bool IsSmooth { get; init; } = true;

    /// <summary>Keeps smaller copies, so that it does not sparkle in the distance.</summary>
    public bool HasMipmaps { get; init; }

    public Span<byte> Pixels => _pixels ??= new byte[Width * Height * 4];

    /// <summary>Colours every pixel by the texture coordinates of its centre.</summary>
    public Texture Paint(Func<Vector2, Colour> colourAt)
    {
        Span<uint> pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Pixels);
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = colourAt(new Vector2((i % Width + 0.5f) / Width, (i / Width + 0.5f) / Height)).ToPacked();
        MarkChanged();
        return this;
    }

    public void MarkChanged() => MarkChanged(0, Height);

    public void MarkChanged(int firstRow, int rowCount)
    {
        _firstChangedRow = Math.Min(_firstChangedRow, firstRow);
        _endChangedRow = Math.Max(_endChangedRow, firstRow + rowCount);
    }

    /// <summary>For the host: the rows that changed since it last asked.</summary>
    public bool TakeChangedRows(out int firstRow, out int rowCount)
    {
        (firstRow, rowCount) = (_firstChangedRow, _endChangedRow - _firstChangedRow);
        (_firstChangedRow, _endChangedRow) = (Height, 0);
        return rowCount > 0;
    }
}

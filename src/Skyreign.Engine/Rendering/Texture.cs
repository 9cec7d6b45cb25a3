namespace Skyreign.Engine;

/// <summary>Pixels in memory, four bytes each (R, G, B, A), row by row from v = 0. The host uploads the rows that change.</summary>
public class Texture(int width, int height) : Asset
{
    private byte[]? _pixels;
    private int _firstChangedRow;
    private int _endChangedRow = height;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Span<byte> Pixels => _pixels ??= new byte[Width * Height * 4];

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

/*
 * Collects rendered portraits as pixels and joins them into one picture over a plain ground. Add
 * must be called in reading order, since a cell's place follows from its index alone, and
 * ToPicture can then be called once the cells are in.
 */
namespace Skyreign.Screenshots;

/// <summary>Lays portraits of models out in a grid, row by row from the top.</summary>
public sealed class ContactSheet(int columns, int cellWidth, int cellHeight)
{
    private static readonly byte[] Ground = [88, 110, 140, 255];

    private readonly List<Picture> _cells = [];

    public Portrait Camera { get; } = new(cellWidth, cellHeight);

    public void Add(SceneObject model, Portrait camera)
    {
        using RenderTexture picture = camera.Take(model);
        _cells.Add(Gpu.Read(picture));
    }

    public Picture ToPicture()
    {
        const int depth = Picture.BytesPerPixel;
        // Rounds up, so four cells in three columns take (4 + 2) / 3 = 2 rows; places left over
        // show the ground.
        int rows = (_cells.Count + columns - 1) / columns;
        int width = columns * cellWidth;
        var pixels = new byte[width * rows * cellHeight * depth];
        for (int i = 0; i < pixels.Length; i++)
        {
            var (x, y, channel) = (i / depth % width, i / depth / width, i % depth);
            // Pixel rows count from the bottom, so the row is flipped to put the first cells at
            // the top.
            int cell = (rows - 1 - y / cellHeight) * columns + x / cellWidth;
            int source = (y % cellHeight * cellWidth + x % cellWidth) * depth;
            pixels[i] = cell < _cells.Count ? Over(_cells[cell].Pixels.AsSpan(source, depth), channel) : Ground[channel];
        }

        return new Picture(width, rows * cellHeight, pixels);
    }

    /// <summary>
    /// The ground is weighted by what the alpha leaves uncovered and the pixel's colour is added as
    /// it is, which suits premultiplied colour. A clear pixel gives the ground itself.
    /// </summary>
    private static byte Over(ReadOnlySpan<byte> pixel, int channel) =>
        (byte)Math.Min(255, pixel[channel] + Ground[channel] * (255 - pixel[^1]) / 255);
}

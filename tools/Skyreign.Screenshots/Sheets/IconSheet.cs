/*
 * Lays the icons whose names do not start with "kit_" out in labelled pages, one canvas and one
 * picture to a page.
 */
namespace Skyreign.Screenshots;

/// <summary>Every drawn icon outside the kit, with its name.</summary>
public sealed class IconSheet : Sheet
{
    /// <summary>
    /// Sixteen columns by seven rows: with gaps and padding they take 1916 of the 1920 pixels
    /// across and 980 of the 1080 down.
    /// </summary>
    private const int PerPage = 112;

    public override void Draw(Stage stage)
    {
        stage.Resize(1920, 1080);
        IEnumerable<string> names = Sprites.FileNames.Where(name => !name.StartsWith("kit_", StringComparison.Ordinal));
        foreach (var (page, icons) in names.Chunk(PerPage).Index())
        {
            Canvas canvas = Canvas.Create("Icons");
            Node[] cells =
                [.. icons.Select(name => Ui.Column(Ui.Icon(name, 104), Ui.Literal(name).FontSize(14).OneLine()).Gap(2).Size(114, 132))];
            Ui.Stack(Ui.Backdrop(), Ui.Grid(16, cells).Gap(4).Pad(16)).Object.SetParent(canvas.Object, keepLocal: true);
            stage.Step();
            stage.Save($"icons-{page + 1}");
            // Destroyed at once, or the next page would be drawn along with this one.
            canvas.Object.DestroyNow();
        }
    }
}

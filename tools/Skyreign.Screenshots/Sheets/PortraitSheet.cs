/*
 * Lays out sprites by name in grids and saves each grid as one picture. The figure sprites are
 * registered before the first grid is built, and Show gives each grid a canvas of its own,
 * destroyed after saving so that it can't cover the next.
 */
using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>Every portrait of the dragons and the riders, the offer's pictures and a loading picture.</summary>
public sealed class PortraitSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1920, 1080);
        new FigureSprites().Register();
        Show(stage, "portraits-dragons", 9, [.. Variants(DragonModels.Ids, "_cutout"), "offer_red_01_icon"]);
        Show(stage, "portraits-riders", 9, Variants(RiderModels.Ids, "_reward"));
        Show(stage, "portraits-offer", 2, ["offer_red_01_banner", "splash_0"]);
    }

    /// <summary>
    /// For "red_03" and "_cutout" this yields red_03, red_03_small and red_03_cutout, so nine
    /// columns hold three figures a row.
    /// </summary>
    private static IEnumerable<string> Variants(IEnumerable<string> ids, string third) =>
        ids.SelectMany(id => (string[])[id, id + "_small", id + third]);

    private static void Show(Stage stage, string name, int columns, IEnumerable<string> sprites)
    {
        Canvas canvas = Canvas.Create(name);
        // Whole-number division: nine columns give cells of 202, which with eight gaps of 8 and
        // the padding come to 1914, just inside the 1920 stage.
        Node[] cells = [.. sprites.Select(sprite => Ui.Icon(sprite, 1820 / columns))];
        Ui.Stack(Ui.Backdrop(), Ui.Grid(columns, cells).Gap(8).Pad(16)).Object.SetParent(canvas.Object, keepLocal: true);
        stage.Step();
        stage.Save(name);
        canvas.Object.DestroyNow();
    }
}

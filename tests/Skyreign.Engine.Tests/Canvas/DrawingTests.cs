/*
 * Checks what a canvas draws by reading the vertices, indices and batches of its draw list instead
 * of rendering pixels. Fills and masks are judged by the summed area of their triangles, stacking
 * and alpha by vertex colours, and sprites by their textures. The last test keeps a crowded,
 * changing screen to a single batch and no allocations.
 */
using System.Text;

namespace Skyreign.Engine.Tests;

public sealed class DrawingTests : CanvasTest
{
    /// <summary>
    /// The block measures 100 by 100, so the expected area is 10000 times the amount. Without a
    /// fill the amount is ignored, and NaN counts as nothing rather than spreading into the
    /// vertices.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.None, 0.25f, 10000)]
    [InlineData(ImageFill.FromLeft, 0.25f, 2500)]
    [InlineData(ImageFill.FromTop, 0.6f, 6000)]
    [InlineData(ImageFill.Radial, 0.375f, 3750)]
    [InlineData(ImageFill.Radial, 1f, 10000)]
    [InlineData(ImageFill.FromRight, float.NaN, 0)]
    public void A_fill_covers_its_share_whether_plain_or_sliced(ImageFill fill, float amount, float area)
    {
        Image image = Block(10, 10, 100, 100).Object.Require<Image>();
        (image.Fill, image.FillAmount) = (fill, amount);
        Assert.Equal(area, AreaOf(Draw()), 1f);

        // The same share must hold once the sprite divides the block into slices.
        image.Sprite = Sprites.Get("kit_rounded");
        Assert.Equal(area, AreaOf(Draw()), 1f);
    }

    [Theory]
    [InlineData(false, 0, 100 * 100)]
    [InlineData(false, 30, 100 * 100)]
    [InlineData(true, 0, MathF.PI * 50 * 50)]
    public void A_mask_leaves_only_its_own_shape(bool round, float degrees, float area)
    {
        LayoutRect mask = Element(500, 500, 100, 100);
        mask.Object.LocalAngles = new Vector3(0, 0, degrees);
        mask.Object.Add(new Mask { IsRound = round });
        // The first block overlaps the mask on every side and the second lies wholly outside it,
        // so just the mask's own area may remain. The clipping shows in the triangles themselves,
        // and the tolerance of half a percent leaves room for a circle made of straight edges.
        Block(-200, -200, 500, 500, mask);
        Block(300, 0, 50, 50, mask);

        Assert.Equal(area, AreaOf(Draw()), area / 200);
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_groups_multiply_their_alpha()
    {
        // Nested groups multiply: 0.5 * 0.4 = 0.2, and 0.2 * 255 = 51 = 0x33. That value stands in
        // the colour bytes as well as in alpha, so white comes out premultiplied. The outer
        // element has no image and adds no vertices.
        LayoutRect outer = Element(0, 0, 10, 10).Object.Add(new CanvasGroup { Alpha = 0.5f }).Object.LayoutRect;
        Block(0, 0, 10, 10, outer).Object.Add(new CanvasGroup { Alpha = 0.4f });
        Block(0, 0, 10, 10).Object.Require<Image>().Colour = Colour.Red;

        // Distinct keeps the order of first appearance, so this also proves that the later red
        // sibling is drawn last.
        Assert.Equal([0x33333333u, 0xFF0000FFu], Draw().Vertices.ToArray().Select(vertex => vertex.Rgba).Distinct());
    }

    [Fact]
    public void Every_sprite_has_a_name_of_its_own_and_paints_something()
    {
        // The search includes subfolders, so two files that shared one name would make the counts
        // differ.
        Assert.Equal(
            Directory.GetFiles(ContentFiles.PathOf("sprites"), "*.svg", SearchOption.AllDirectories).Length, Sprites.FileNames.Count);
        Assert.All(Sprites.FileNames, name =>
        {
            AtlasRegion picture = Sprites.Get(name).PictureAt(new Vector2(1024, 16));
            Assert.True(picture.Paint.Texture.Pixels.ContainsAnyExcept((byte)0), name);
        });
    }

    [Fact]
    public void A_generated_sprite_is_found_once_its_source_is_added_and_made_only_when_drawn()
    {
        int made = 0;
        Assert.Null(Sprites.Find("portrait"));
        // The texture's width records how often the factory has run: a width of 1 after two draws
        // shows that the first texture was reused.
        Sprites.AddSource(name => name != "portrait" ? null : Sprite.FromTexture(name, Vector2.One, () => new Texture(++made, 1)));
        Block(0, 0, 10, 10).Object.Require<Image>().Sprite = Sprites.Get("portrait");
        Host.Step();
        Assert.Equal(0, made);

        Draw();
        Assert.Equal(1, Draw().Batches[0].Paint.Texture.Width);
    }

    [Fact]
    public void A_busy_canvas_takes_one_draw_call_and_a_steady_frame_allocates_nothing()
    {
        // Earlier tests may have filled the atlas's page, and a screen that spans two pages takes more calls.
        Atlas.StartOver();
        LayoutRect view = Block(0, 0, 900, 500);
        LayoutRect grid = LayoutRect.Create("Grid", view.Object).Dock(Anchor.Top);
        grid.Object.Add(new GridLayout { Columns = 5 });
        view.Object.Add<Mask>();
        view.Object.Add(new ScrollView { Content = grid });
        LayoutRect cell = Block(0, 0, 170, 120, grid);
        // This cell is the template. It combines text, an outline, a ring, a line and an effect,
        // which must still share one batch.
        cell.Object.Require<Image>().Sprite = Sprites.Get("kit_card");
        cell.Object.Add<ColumnLayout>();
        cell.Object.Add<Button>();
        cell.Object.Add<ShineEffect>();
        LayoutRect.Create("Text", cell.Object).Stretch().Object.Add(new Label { Outline = 0.1f, SmallestScale = 0.5f });
        Element(0, 0, 40, 40, cell).Object.Add(new Ring { Thickness = 5 });
        Element(0, 0, 40, 10, cell).Object.Add<Line>().SetPoints(new(0, 0), new(20, 10), new(40, 0));
        // With the template there are 61 cells in 13 rows of 120, far more than the 500 of the
        // view, so the mask and the scroll view have work to do.
        for (int i = 0; i < 60; i++)
            cell.Clone(grid.Object);
        List<Label> labels = grid.Object.GetAllInChildren<Label>();
        List<Ring> rings = grid.Object.GetAllInChildren<Ring>();
        // The builder and the lists are made before the measurement, so that their own memory does
        // not count.
        var text = new StringBuilder();
        // This point lies over the first cell, so the pointer has a button under it while the
        // frames run.
        InputFeed.MoveMouse(new Vector2(100, 450));

        long garbage = Garbage.Of(() =>
        {
            for (int frame = 0; frame < 75; frame++)
            {
                // The text and the rings change from frame to frame, which forces their geometry
                // to be rebuilt; an idle canvas would prove little.
                text.Clear().Append("<sprite name=soft> <color=green>").Append(frame % 10).Append("</color>");
                for (int i = 0; i < labels.Count; i++)
                {
                    labels[i].SetText(text);
                    rings[i].Sweep = frame * 4;
                }

                Draw();
            }
        });

        Assert.Equal(0, garbage);
        Assert.Equal(1, Canvas.DrawList.Batches.Length);
    }

    /// <summary>
    /// Adds up half the length of the cross product of two edges for each triangle. A 100 by 100
    /// quad gives 5000 twice. The winding does not matter, and overlapping triangles count more
    /// than once.
    /// </summary>
    private static float AreaOf(DrawList list)
    {
        float area = 0;
        for (int i = 0; i < list.Indices.Length; i += 3)
        {
            Vector3 corner = list.Vertices[(int)list.Indices[i]].Position;
            area += Vector3.Cross(
                list.Vertices[(int)list.Indices[i + 1]].Position - corner,
                    list.Vertices[(int)list.Indices[i + 2]].Position - corner).Length() / 2;
        }

        return area;
    }
}

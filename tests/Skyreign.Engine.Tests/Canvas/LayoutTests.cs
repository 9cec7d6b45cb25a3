/*
 * Checks where anchors, docks, rows, columns and grids put their elements. Each test builds a
 * small tree, brings its layout up to date by a step or a direct call where one is needed, and
 * compares rectangles counted from the bottom left of the screen. The expected numbers follow from
 * sizes, padding and spacing.
 */
namespace Skyreign.Engine.Tests;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// Without a match the smaller of the two ratios to 1920 by 1080 sets the scale: 1024 by 768
    /// gives 0.533 and 0.711, so 768 / 0.533 = 1440 units of height. A match of 1 goes by height
    /// alone, 1024 / 0.711 = 1440 wide, and 0 by width alone, 1080 / 1.333 = 810 high.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, null, 1920, 1080)]
    [InlineData(1024, 768, null, 1920, 1440)]
    [InlineData(2520, 1080, null, 2520, 1080)]
    [InlineData(1024, 768, 1f, 1440, 1080)]
    [InlineData(2560, 1080, 0f, 1920, 810)]
    public void A_stretched_element_follows_the_window(int width, int height, float? match, float unitsWide, float unitsHigh)
    {
        LayoutRect sheet = LayoutRect.Create("Sheet", Canvas.Object).Stretch();
        Canvas.Match = match;
        Display.Resize(width, height);
        Host.Step();

        Near.Equal(new Vector3(unitsWide, unitsHigh, 0), new Vector3(sheet.Size, 0), 0.01f);
        AssertOnScreen(new Rect(0, 0, width, height), sheet);
    }

    [Fact]
    public void Margins_pins_and_docks_hold_before_any_frame()
    {
        // The insets run left, top, right, bottom: the width is 1920 - 10 - 30 = 1880 and the
        // height 1080 - 20 - 40 = 1020. The corner then starts at 1890 - 5 - 100 = 1785. No frame
        // is stepped here, so the rectangles have to be right when they are read.
        LayoutRect panel = LayoutRect.Create("Panel", Canvas.Object).Stretch(new Insets(10, 20, 30, 40));
        LayoutRect corner = Element(0, 0, 100, 50, panel).Pin(Anchor.TopRight, new Vector2(-5, -5));
        LayoutRect strip = Element(0, 0, 0, 60, panel).Dock(Anchor.Bottom, new Insets(10, 0, 20, 5));

        AssertOnScreen(new Rect(10, 40, 1880, 1020), panel);
        AssertOnScreen(new Rect(1785, 1005, 100, 50), corner);
        AssertOnScreen(new Rect(20, 45, 1850, 60), strip);
    }

    [Fact]
    public void An_element_moved_by_its_placement_stays_there_and_one_given_a_new_parent_keeps_its_anchors()
    {
        LayoutRect moved = Element(0, 0, 10, 10);
        LayoutRect adopted = Element(5, 6, 10, 10);
        // Writing the world position must carry over into the anchored position, or the next
        // layout would put the element back.
        moved.Object.Position = new Vector3(300, 200, 0);
        // Keeping the local placement means that (5, 6) now counts from the new parent at (100,
        // 100), which gives (105, 106).
        adopted.Object.SetParent(Element(100, 100, 400, 400).Object, keepLocal: true);
        Host.StepFrames(2);

        Assert.Equal(new Vector2(300, 200), moved.AnchoredPosition);
        AssertOnScreen(new Rect(105, 106, 10, 10), adopted);
    }

    [Fact]
    public void A_row_shares_its_spare_room_and_closes_up_over_hidden_children()
    {
        LayoutRect row = Element(0, 0, 540, 100);
        row.Object.Add(new RowLayout { Spacing = 10, Padding = 10 });
        LayoutRect kept = Element(0, 0, 100, 40, row);
        LayoutRect one = LayoutRect.Create("One", row.Object).Stretch();
        LayoutRect three = LayoutRect.Create("Three", row.Object).Stretch();
        (one.Grow, three.Grow) = (1, 3);
        row.LayOutNow();

        AssertOnScreen(new Rect(10, 30, 100, 40), kept);
        AssertOnScreen(new Rect(120, 10, 100, 80), one);
        AssertOnScreen(new Rect(230, 10, 300, 80), three);

        one.Object.SetActive(false);
        Host.Step();
        // A hidden child gives up its gap as well as its width: 540 - 20 - 10 - 100 = 410.
        AssertOnScreen(new Rect(120, 10, 410, 80), three);
    }

    [Fact]
    public void A_column_without_a_height_grows_with_its_wrapped_text()
    {
        LayoutRect column = LayoutRect.Create("Column", Canvas.Object).Pin(Anchor.TopLeft);
        column.Width = 220;
        column.Object.Add(new ColumnLayout { Padding = 10 });
        Label label = LayoutRect.Create("Text", column.Object).Stretch().Object.Add(new Label { FontSize = 40, Text = "Dragons" });
        LayoutRect below = Element(0, 0, 200, 30, column);
        Host.Step();
        // One line of text is 50 high: 1080 less padding 10, text 50 and the element's own 30 is
        // 990.
        AssertOnScreen(new Rect(10, 990, 200, 30), below);

        label.Text = "Dragons dragons dragons";
        Host.Step();
        // Only one word fits into the 200 inside the padding, so there are three lines of 50. With
        // 30 below and 20 of padding the column is 200 high, and it grows downwards from its
        // pinned top.
        AssertOnScreen(new Rect(0, 880, 220, 200), column);
        AssertOnScreen(new Rect(10, 890, 200, 30), below);
    }

    [Fact]
    public void A_nudge_of_a_laid_out_child_lasts_until_its_place_changes()
    {
        LayoutRect row = Element(0, 0, 300, 100);
        row.Object.Add(new RowLayout { Align = Anchor.Left });
        LayoutRect first = Element(0, 0, 100, 100, row);
        LayoutRect second = Element(0, 0, 100, 100, row);
        Host.Step();

        // The layout leaves the nudge alone while the slot stays the same. Hiding the first child
        // moves the slot from 100 to 0, and the nudge is dropped with it.
        second.AnchoredPosition -= new Vector2(0, 5);
        Host.Step();
        AssertOnScreen(new Rect(100, -5, 100, 100), second);

        first.Object.SetActive(false);
        Host.Step();
        AssertOnScreen(new Rect(0, 0, 100, 100), second);
    }

    /// <summary>
    /// Cells advance by 110 across and 60 down. Three fit into 350, so the fifth is in the second
    /// row and column: x = 110, y = 490 - 60 - 50 = 380. Two columns put it at the start of the
    /// third row. Two rows fill column by column, which puts it at the top of the third column, x =
    /// 220.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 110, 380)] // Three columns fit.
    [InlineData(2, 0, 0, 320)]
    [InlineData(0, 2, 220, 440)]
    public void A_grid_places_its_fifth_cell(int columns, int rows, float x, float y)
    {
        LayoutRect grid = Element(0, 0, 350, 490);
        grid.Object.Add(new GridLayout { Columns = columns, Rows = rows, Spacing = new Vector2(10), Align = Anchor.TopLeft });
        LayoutRect template = Element(0, 0, 100, 50, grid);
        // The template is the first cell, so the fourth clone is the fifth. ToList makes the
        // clones in order before the last is taken.
        LayoutRect fifth = Enumerable.Range(0, 4).Select(_ => template.Clone(grid.Object)).ToList()[^1];
        Host.Step();

        AssertOnScreen(new Rect(x, y, 100, 50), fifth);
    }
}

/*
 * Checks how marked-up text becomes pieces, lines and drawn vertices. One theory feeds
 * Markup.Parse directly, while the layout tests build a Label in a box of known size through
 * NewLabel and read the TextBlock that LayOut returns for the label's own rectangle. The tests
 * about roles go through Role, which ties labels to one TextSizeGroup and draws a frame, so that
 * the group's scale can be read at once. When they then change, hide or destroy a label, they draw
 * again before they look at the group.
 */
using CsCheck;

namespace Skyreign.Engine.Tests;

public sealed class TextTests : CanvasTest
{
    // Each piece is its letter (@ for a sprite), then * if bold, _ if underlined, its size if not 30 and its colour if it has one.
    [Theory]
    [InlineData("a<b>b</b><U>c</u>", "a b* c_")]
    [InlineData("<color=#FF0000>a<color=white>b</color>c</color>d", "a#FF0000 b#FFFFFF c#FF0000 d")]
    [InlineData("<size=60>a</size><size=50%>b</size><size=+4>c", "a60 b15 c34")]
    [InlineData("<size=34rt>a</size>b", "a34 b")]
    [InlineData("<b>a<b>b", "a* b*")]
    [InlineData("<b><color=#00FF00FF>a</b>b</color></u>c", "a*#00FF00 b#00FF00 c")]
    [InlineData("<size=20><size=big><color=nope>a</size>b", "a20 b20")]
    [InlineData("a<3 <x>", "a < 3   < x >")]
    [InlineData("<<b>a<", "< a* <*")]
    [InlineData("<style=\\\"Test\\\">a</style><style=none>b", "a*60#0000FF b")]
    [InlineData("<sprite name=soft><sprite name=\"hard\"><sprite name=missing>", "@#FFFFFF @#FFFFFF")]
    [InlineData("<sprite tint=1 name=soft><sprite color=#5BD2F2 name=soft>", "@ @#5BD2F2")]
    public void Markup_styles_the_pieces(string text, string expected)
    {
        // The markup asks for Test, with a backslash before each quote, and still gets this style.
        // Its factor of 2 turns the size of 30 into the expected 60.
        TextStyles.Define("test", new TextStyle(2, Colour.Blue, Bold: true));
        var pieces = new List<TextPiece>();
        Markup.Parse(text, 30, bold: false, readTags: true, pieces);

        // Only what differs from a plain piece of size 30 is written. A blank is a piece too, so
        // it shows as three blanks in a row once joined. An unreadable size still opens a level:
        // after <size=20><size=big>, one </size> leads back to 20, not to 30.
        Assert.Equal(expected, string.Join(' ', pieces.Select(piece =>
            (piece.Kind == PieceKind.Sprite ? "@" : char.ConvertFromUtf32(piece.CodePoint)) + (piece.Bold ? "*" : "")
            + (piece.Underlined ? "_" : "") + (piece.Size == 30 ? "" : piece.Size)
            + (piece.Colour is { } colour ? "#" + colour.ToHex() : ""))));
    }

    [Fact]
    public void Space_and_position_tags_move_the_pen_unless_markup_is_off()
    {
        Label label = NewLabel("<space=1.5em>a<pos=75%>b", 400, 100);
        List<TextPiece> pieces = label.LayOut(label.LayoutRect.Rect).Pieces;
        // Each tag takes a place in the list, so a is piece 1 and b is piece 3. At a letter size
        // of 30, 1.5em is 45; 75% of the box's 400 puts b at 300, however wide a is.
        Assert.Equal([45, 300], [pieces[1].X, pieces[3].X]);

        label.ReadsMarkup = false;
        // Without markup the tags are ordinary text, one piece for each character.
        Assert.Equal(label.Text.Length, label.LayOut(label.LayoutRect.Rect).Pieces.Count);
    }

    [Theory]
    [InlineData("one two three", 130, "one two |three")]
    [InlineData("one\n\ntwo", 500, "one\n|\n|two")]
    [InlineData("mmmmm", 70, "mm|mm|m")]
    public void Lines_break_at_blanks_and_only_then_within_words(string text, float width, string expected)
    {
        Label label = NewLabel(text, width, 500);
        // A line's end is exclusive, and the lines together cover the whole text: a blank stays on
        // the line that it ends, and an empty line consists of its own \n. The ranges fit the
        // string because these texts hold no tags.
        Assert.Equal(expected, string.Join('|', label.LayOut(label.LayoutRect.Rect).Lines.Select(line => text[line.Start..line.End])));
    }

    [Fact]
    public void Fitted_text_shrinks_rather_than_split_a_word()
    {
        Label label = NewLabel("Championship", 160, 200);
        label.SmallestScale = 0.5f;
        TextBlock block = label.LayOut(label.LayoutRect.Rect);

        Assert.Single(block.Lines);
        // The lower bound matters as well: text that shrank further than the box demands would
        // fail here.
        Assert.InRange(block.Size.X, 145, 160);
    }

    [Theory]
    [InlineData("Queen Seraphine", false, 1, true)]
    [InlineData("Queen Seraphine the Unbowed of the Dawn", true, 2, true)]
    [InlineData("Pike", false, 1, false)]
    public void Cut_text_keeps_its_size_and_ends_in_an_ellipsis_where_it_does_not_fit(string text, bool wraps, int lines, bool cut)
    {
        Label label = NewLabel(text, 150, 90);
        (label.FontSize, label.Wraps, label.SmallestScale, label.Cuts) = (30f, wraps, 1f, true);
        TextBlock block = label.LayOut(label.LayoutRect.Rect);

        // A smallest scale of 1 forbids shrinking, so cutting is the only way left to fit the box.
        Assert.Equal(1f, block.Scale);
        Assert.Equal(lines, block.Lines.Count);
        Assert.Equal(cut, block.Ellipsis is not null);
        Assert.InRange(block.Size.X, 1, 150 + TextBlock.Tolerance);
        Assert.InRange(block.Size.Y, 1, 90 + TextBlock.Tolerance);
        Assert.NotEmpty(Draw().Vertices.ToArray());
    }

    [Fact]
    public void Labels_of_one_role_share_the_size_at_which_the_longest_fits()
    {
        (TextSizeGroup group, Label[] labels) = Role("Weapons", "All", "Other");
        // Each label is laid out by itself here, yet must answer with the scale of the whole role.
        // The short All would fit at full size.
        float[] scales = [.. labels.Select(label => label.LayOut(label.LayoutRect.Rect).Scale)];

        Assert.InRange(scales[0], 0.5f, 0.99f);
        Assert.All(scales, scale => Assert.Equal(scales[0], scale));
        Assert.Equal(scales[0], group.Scale);
    }

    // The short label is drawn first, at its own size, before the long one shrinks the role: the same frame draws it again.
    [Fact]
    public void A_role_shows_at_one_size_in_the_first_frame_that_draws_it()
    {
        (TextSizeGroup group, Label[] labels) = Role("Wee", "Weeeeeee");
        Assert.InRange(group.Scale, 0.5f, 0.99f);
        Assert.Equal(labels[1].Drawn!.Value.Height, labels[0].Drawn!.Value.Height, 0.01f);

        // Now the first label is the longest, and the second has to follow it down although its
        // own text stays the same.
        labels[0].Text = "Weeeeeeeeee";
        Draw();
        Assert.Equal(labels[0].Drawn!.Value.Height, labels[1].Drawn!.Value.Height, 0.01f);
    }

    [Fact]
    public void A_label_that_is_hidden_or_gone_no_longer_shrinks_its_role()
    {
        (TextSizeGroup group, Label[] labels) = Role("Weapons and armour", "All", "Other");
        Assert.InRange(group.Scale, 0.5f, 0.99f);

        // The object is only switched off, so the label must leave the reckoning while hidden and
        // return to it once active.
        labels[0].Object.SetActive(false);
        Draw();
        Assert.Equal(1f, group.Scale);
        Assert.Equal(1f, labels[1].LayOut(labels[1].LayoutRect.Rect).Scale);

        labels[0].Object.SetActive(true);
        Draw();
        Assert.InRange(group.Scale, 0.5f, 0.99f);

        labels[0].Object.DestroyNow();
        Draw();
        Assert.Equal(1f, group.Scale);
    }

    [Fact]
    public void Any_heap_of_tags_can_be_drawn()
    {
        Label label = NewLabel("", 120, 80);
        (label.SmallestScale, label.Outline, label.Cuts) = (0.5f, 0.1f, true);
        // Halves of tags, values without a tag, a number far beyond the box and one lone half of a
        // surrogate pair, which is not valid text by itself.
        string[] scraps = ["<", ">", "/", "=", " ", "\n", "\"", "b", "size", "pos", "space", "sprite", "name", "-",
            "%", "99999", "\ud83d", "語", "<size=", "<u>"];
        // Up to 24 scraps are joined, and none at all gives the empty text. The samples share one
        // label and one canvas, so they must run on a single thread.
        Gen.Int[0, scraps.Length - 1].Array[0, 24].Sample(
                parts =>
                {
                    label.Text = string.Concat(parts.Select(part => scraps[part]));
                    Assert.All(Draw().Vertices.ToArray(), vertex => Assert.True(vertex.Position.IsAllFinite));
                },
                iter: 300,
                threads: 1);
    }

    // Labels of one role, each in a box of 90 by 60, drawn once.
    private (TextSizeGroup Group, Label[] Labels) Role(params string[] texts)
    {
        var group = new TextSizeGroup();
        Label[] labels = [.. texts.Select(text => NewLabel(text, 90, 60))];
        foreach (Label label in labels)
            (label.FontSize, label.Wraps, label.SmallestScale, label.SizeGroup) = (30f, false, 0.5f, group);
        // The group has seen every label once this frame is drawn, so callers may read its scale
        // without drawing first.
        Draw();
        return (group, labels);
    }

    private Label NewLabel(string text, float width, float height) => Element(0, 0, width, height).Object.Add(new Label { Text = text });
}

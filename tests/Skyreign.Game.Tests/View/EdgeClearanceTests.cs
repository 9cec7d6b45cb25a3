namespace Skyreign.Tests;

// On a canvas of 1920 by 1080 units, counted from the middle; widgets are 64 units square, 8 keep them off a part, and they may stand
// up to 130 units from the edge.
public sealed class EdgeClearanceTests : FrameworkTest
{
    private static readonly Rect Room = Rect.FromCorners(new Vector2(-830f, -410f), new Vector2(830f, 410f));

    [Theory]
    [InlineData(700f, 120f, 260f, 200f, 830f, 200f, 830f, 80f)] // Down along the side, the shorter way past the part.
    [InlineData(700f, -540f, 260f, 1080f, 830f, 0f, 660f, 0f)] // The whole side is taken, so inward by just enough.
    [InlineData(660f, 140f, 300f, 400f, 830f, 410f, 620f, 410f)] // In the corner, along the top, which is the shorter way.
    [InlineData(-960f, -540f, 200f, 200f, 830f, 0f, 830f, 0f)] // Clear already.
    public void A_pinned_widget_slides_along_its_edge_past_a_part_or_else_inward(
        float x, float y, float width, float height, float fromX, float fromY, float toX, float toY)
    {
        var (clearance, layer) = Screen(new Rect(x, y, width, height));
        SceneObject widget = Widget(layer, new Vector2(fromX, fromY));

        clearance.Clear(widget, Room);

        AssertAt(new Vector2(toX, toY), widget);
    }

    [Fact]
    public void Widgets_keep_clear_of_each_other_and_of_no_hidden_part()
    {
        var (clearance, layer) = Screen(new Rect(-960f, -540f, 1920f, 1080f));
        clearance.Parts[0].Object.SetActive(false);
        SceneObject first = Widget(layer, new Vector2(830f, 0f));
        SceneObject second = Widget(layer, new Vector2(830f, 0f));

        clearance.Clear(first, Room);
        clearance.Clear(second, Room);
        clearance.Clear(first, Room); // Placed twice in a frame, it does not make way for itself.

        AssertAt(new Vector2(830f, 0f), first);
        AssertAt(new Vector2(830f, -72f), second);
    }

    // Words that will yet stand below the first widget this frame bring it up off the part, and the next widget keeps clear of them.
    [Fact]
    public void What_a_widget_will_yet_take_moves_with_it_and_is_kept_clear()
    {
        var (clearance, layer) = Screen(new Rect(700f, -200f, 260f, 100f));
        SceneObject first = Widget(layer, new Vector2(830f, 0f));
        SceneObject second = Widget(layer, new Vector2(830f, 0f));
        Rect own = EdgeClearance.WorldBounds(first);

        clearance.Clear(first, Room, own with { Y = own.Y - (1.5f * own.Height) });
        clearance.Clear(second, Room);

        AssertAt(new Vector2(830f, 36f), first);
        AssertAt(new Vector2(830f, 108f), second);
    }

    // A widget veiled when it is placed may show later in the frame, as a pickup's emblem does once the labels are placed: it is moved
    // off the part all the same, but while veiled it keeps no widget placed after it off.
    [Fact]
    public void A_veiled_widget_is_placed_clear_but_does_not_push_the_next()
    {
        var (clearance, layer) = Screen(new Rect(700f, -200f, 260f, 100f));
        SceneObject veiled = Widget(layer, new Vector2(830f, -100f));
        veiled.Add(new CanvasGroup { Alpha = 0f });
        SceneObject next = Widget(layer, new Vector2(830f, 0f));

        clearance.Clear(veiled, Room);
        clearance.Clear(next, Room);

        AssertAt(new Vector2(830f, -60f), veiled);
        AssertAt(new Vector2(830f, 0f), next);
    }

    // A dragon close to the lens spans the screen's foot, and a widget pinned there goes in past it, up to the crosshair's ring in the
    // middle: the ring, a second moving part, sends it along beside it, the shorter way, rather than over it.
    [Fact]
    public void Each_moving_part_is_kept_clear_of_a_widget_pushed_in_from_its_edge()
    {
        SceneObject? layer = null;
        Vector2 World(Vector2 local) => Vector3.Transform(new Vector3(local, 0f), layer!.LocalToWorld).XY;
        Rect? InWorld(Vector2 min, Vector2 max) => layer == null ? null : Rect.FromCorners(World(min), World(max));
        var (clearance, screen) = Screen(new Rect(-960f, 500f, 10f, 10f),
            () => InWorld(new Vector2(-960f, -540f), new Vector2(960f, -40f)),
            () => InWorld(new Vector2(-80f, -100f), new Vector2(120f, 100f)));
        layer = screen;
        SceneObject widget = Widget(screen, new Vector2(0f, -410f));

        clearance.Clear(widget, Room);

        AssertAt(new Vector2(-120f, 0f), widget);
    }

    // The canvas's scale leaves a trace of rounding.
    private static void AssertAt(Vector2 expected, SceneObject widget) =>
        Assert.True(Vector2.Distance(expected, widget.LocalPosition.XY) < 0.01f, $"Expected {expected}, found {widget.LocalPosition.XY}.");

    private (EdgeClearance Clearance, SceneObject Layer) Screen(Rect part, params Func<Rect?>[] moving)
    {
        var clearance = new EdgeClearance(moving);
        SceneObject screen = Scenes.BuildTemplate(() => Ui.Stack(
                Ui.Box(Colour.White).Size(part.Width, part.Height).At(Anchor.BottomLeft, part.X + 960f, part.Y + 540f),
                Ui.Stack().Named("Layer")).Object)
            .Clone(Canvas.Create("Screen").Object);
        clearance.Add(screen.Children[0].LayoutRect);
        World.Step();
        return (clearance, screen.Children[1]);
    }

    private SceneObject Widget(SceneObject layer, Vector2 place)
    {
        SceneObject widget = Ui.Box(Colour.White).Size(64f).At(Anchor.Centre).Object;
        widget.SetParent(layer, keepLocal: true);
        World.Step();
        widget.LocalPosition = new Vector3(place, 0f);
        return widget;
    }
}

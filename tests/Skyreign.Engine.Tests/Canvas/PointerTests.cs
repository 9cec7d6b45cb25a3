/*
 * Sends clicks, drags, wheel turns and typing through the host and checks which canvas controls
 * respond. NewButton and NewList build the common targets, whose handlers count into one field. A
 * step comes before the input in most tests so that the layout is settled when the pointer is
 * matched against it. The last test covers the debug overlay, whose controls exist just for the
 * frames in which they are called.
 */
namespace Skyreign.Engine.Tests;

public sealed class PointerTests : CanvasTest
{
    /// <summary>
    /// The centre of the button that NewButton places from (100, 100) to (200, 200).
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150);

    private int _clicks;

    [Fact]
    public void A_click_on_a_child_reaches_the_button_and_sliding_off_is_none()
    {
        Button button = NewButton();
        Block(0, 0, 100, 100, button.LayoutRect);
        var events = new List<string>();
        PointerTrigger trigger = button.Object.Add<PointerTrigger>();
        trigger.Entered += () => events.Add("enter");
        trigger.Pressed += () => events.Add("down");
        trigger.Released += () => events.Add("up");
        trigger.Clicked += () => events.Add("click");
        trigger.Exited += () => events.Add("exit");

        Host.Click(Inside);
        // The drag starts where the click ended, so there is no second "enter". Letting go outside
        // still raises "up" but no "click".
        Host.Drag(Inside, new Vector2(900, 900));

        Assert.Equal("enter down up click down exit up", string.Join(' ', events));
        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData("disabled", 0)]
    [InlineData("in a locked group", 0)]
    [InlineData("covered", 0)]
    [InlineData("covered by a higher canvas", 0)]
    [InlineData("covered by a group that lets the pointer through", 1)]
    [InlineData("masked", 0)]
    [InlineData("turned away", 0)]
    [InlineData("shrunk to nothing", 0)]
    [InlineData("on a deaf canvas", 0)]
    [InlineData("under a captured cursor", 0)]
    public void What_stops_a_click(string situation, int clicks)
    {
        Button button = NewButton();
        // The holder is a 50 by 50 element that does not contain the button, so masking it cuts
        // the button off entirely.
        SceneObject holder = button.Object.Parent!;
        Action arrange = situation switch
        {
            "disabled" => () => button.Interactable = false,
            "in a locked group" => () => holder.Add(new CanvasGroup { Interactable = false }),
            "covered" => () => Block(0, 0, 500, 500),
            "covered by a higher canvas" => () => Block(0, 0, 500, 500, Canvas.Create("Above", 1).Object.LayoutRect),
            "masked" => () => holder.Add<Mask>(),
            "turned away" => () => button.Object.LocalAngles = new Vector3(0, 0, 90),
            "shrunk to nothing" => () => button.Object.LocalScale = Vector3.Zero,
            "on a deaf canvas" => () => Canvas.ReceivesPointer = false,
            "under a captured cursor" => () => Input.IsCursorCaptured = true,
            _ => () => Block(0, 0, 500, 500).Object.Add(new CanvasGroup { BlocksPointer = false }),
        };
        arrange();
        Host.Step();
        Host.Click(Inside);

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void A_button_in_the_world_is_reached_through_the_camera()
    {
        Canvas.Camera = new SceneObject("Camera") { Position = new Vector3(0, 0, -10) }.Add<Camera>();
        Canvas.Space = CanvasSpace.World;
        // With no size the canvas has its bottom left at its own position, (1, 0, 0). At a scale
        // of 0.01 the button's centre of 150 units then lies at (2.5, 1.5) in the world.
        Canvas.Object.LayoutRect.Size = Vector2.Zero;
        (Canvas.Object.LocalScale, Canvas.Object.Position) = (new Vector3(0.01f), new Vector3(1, 0, 0));
        Button button = NewButton();
        Host.Step();

        // The middle of the screen looks at the world's origin, beside the button, so just the
        // second click may count.
        Host.Click(Display.Size / 2);
        Host.Click(Canvas.Camera.WorldToScreen(button.LayoutRect.WorldCentre).XY);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Dragging_a_list_clicks_no_cell_and_the_list_coasts_to_its_end()
    {
        ScrollView scroll = NewList();
        Host.Drag(new Vector2(50, 50), new Vector2(50, 350));
        // The content follows the pointer by 300, with some tolerance because it may already be
        // coasting.
        Assert.Equal(300, scroll.Content.AnchoredPosition.Y, 60f);

        Host.Run(3);
        Assert.Equal(0, _clicks);
        // Eight cells of 100 in a view of 400 leave 400 to scroll, where the coasting has to stop.
        // A vertical position of 0 means the end of the list.
        Assert.Equal(300 + 100, scroll.Content.AnchoredPosition.Y);
        Assert.Equal(0, scroll.Position.Y);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_which_returns_when_it_shrinks()
    {
        ScrollView scroll = NewList();
        InputFeed.MoveMouse(new Vector2(50, 50));
        // Turns far enough to pass the end, so the result shows the limit of 400.
        InputFeed.TurnWheel(-10);
        Host.Run(1);
        Assert.Equal(400, scroll.Content.AnchoredPosition.Y, 0.01f);

        scroll.ScrollTo(scroll.Content.Object.Children[3].LayoutRect);
        // The fourth cell's centre is 350 below the top, and bringing it to the middle of the view
        // takes 350 - 200 = 150.
        Assert.Equal(150, scroll.Content.AnchoredPosition.Y, 0.01f);

        // Two cells of 100 remain, less than the view holds, so the content has to go back to 0.
        foreach (SceneObject cell in scroll.Content.Object.Children.Skip(2))
            cell.SetActive(false);
        Host.Run(1);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        LayoutRect group = Element(0, 0, 200, 100).Object.Add<ToggleGroup>().Object.LayoutRect;
        Toggle first = Block(0, 0, 100, 100, group).Object.Add(new Toggle());
        Toggle second = Block(100, 0, 100, 100, group).Object.Add(new Toggle());
        // Switched on before the handlers are attached, so this change is not recorded.
        first.IsOn = true;
        var changes = new List<string>();
        first.Changed += isOn => changes.Add($"first {isOn}");
        second.Changed += isOn => changes.Add($"second {isOn}");
        Host.Step();

        Host.Click(new Vector2(150, 50));
        // Clicking the toggle that is already on must neither switch it off nor raise a change.
        Host.Click(new Vector2(150, 50));
        Assert.Equal(["first False", "second True"], changes);
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_range()
    {
        Slider slider = Block(100, 0, 200, 50).Object.Add(new Slider { Min = 10, Max = 20, WholeNumbers = true });
        Host.Step();

        // 62 of 200 pixels is 0.31 of the range from 10 to 20, so 13.1, rounded to 13. The drag
        // beyond the right edge is held at 20.
        Host.Click(new Vector2(162, 20));
        Assert.Equal(13, slider.Value);
        Host.Drag(new Vector2(162, 20), new Vector2(900, 300));
        Assert.Equal(20, slider.Value);
    }

    [Fact]
    public void A_field_edits_at_its_caret_up_to_its_limit_while_it_has_the_focus()
    {
        TextInput input = TextInput.AddTo(Block(0, 0, 400, 60).Object, 0);
        input.CharacterLimit = 6;
        Host.Step();
        // Nothing has the focus yet, so this text must be lost.
        Type("lost");
        Host.Click(new Vector2(390, 30));
        // The backspace removes the whole emoji, although it takes two chars, and "abd" remains.
        Type("a\u200bb\u202e😀\bd\u2028"); // Marks that are not drawn are not taken.
        Host.Press(Key.Left);
        // The caret stands before "d" and three characters still fit under the limit of 6, so
        // "<c>" goes in and "!!" is dropped.
        Type("<c>!!");
        Assert.Equal("ab<c>d", input.Text);

        // A click at the left edge puts the caret before "a", which Delete then removes. The click
        // outside takes the focus away, so "x" does not arrive.
        Host.Click(new Vector2(1, 30));
        Host.Press(Key.Delete);
        Host.Click(new Vector2(900, 900));
        Type("x");
        Assert.Equal("b<c>d", input.Label.Text);

        void Type(string text)
        {
            InputFeed.Type(text);
            Host.Step();
        }
    }

    [Fact]
    public void The_debug_overlay_reports_a_click_once_and_vanishes_when_it_is_not_called()
    {
        Tool tool = new SceneObject().Add<Tool>();
        // The overlay counts from the top and the pointer from the bottom, so this is the middle
        // of the button, and 40 lower is the field.
        var onButton = new Vector2(50, 1080 - 20);
        Host.Step();
        Host.Click(onButton);
        Host.Click(onButton - new Vector2(0, 40));
        InputFeed.Type("7");
        // Further frames call the overlay again without new input, and neither the click nor the
        // "7" may be taken twice.
        Host.StepFrames(3);
        Assert.Equal((1, "x7"), (tool.Clicks, tool.Text));

        tool.Enabled = false;
        Host.Step();
        // A disabled component is not updated and no longer calls the overlay, so nothing may be
        // left there to catch the pointer.
        Assert.Null(Pointer.HitAt(onButton));
    }

    private Button NewButton() => Block(100, 100, 100, 100, Element(0, 0, 50, 50)).Object.Add(new Button { Handler = () => _clicks++ });

    private ScrollView NewList()
    {
        LayoutRect view = Block(0, 0, 100, 400);
        LayoutRect content = LayoutRect.Create("Content", view.Object).Dock(Anchor.Top);
        content.Object.Add<ColumnLayout>();
        for (int i = 0; i < 8; i++)
            Block(0, 0, 100, 100, content).Object.Add(new Button { Handler = () => _clicks++ });
        view.Object.Add<Mask>();
        ScrollView scroll = view.Object.Add(new ScrollView { Content = content });
        // Settles the sizes of the content and the view before a test drags or scrolls.
        Host.Step();
        return scroll;
    }

    private sealed class Tool : Component
    {
        public int Clicks { get; private set; }

        public string Text { get; private set; } = "x";

        protected override void OnUpdate()
        {
            Clicks += DebugOverlay.Button(new Rect(0, 0, 100, 40), "Go") ? 1 : 0;
            // The field returns the edited text, which must be stored and passed in again on the
            // next frame or the typing would be lost.
            Text = DebugOverlay.Field(new Rect(0, 40, 100, 40), Text);
        }
    }
}

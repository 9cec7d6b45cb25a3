/*
 * Drives the screen stack, dialogs, notifications, pinned widgets, previews and picture loading in
 * a headless world. The constructor registers three bare screen templates, resolves the Gui from
 * the container and logs its screen events, so that tests can compare both the order of events and
 * the screens left standing. Tests step the world where a result settles only with a frame, and
 * ask the pointer what it hits to learn which screen is really on top.
 */
namespace Skyreign.Tests;

public sealed class GuiTests : FrameworkTest
{
    private readonly List<string> _events = [];
    private readonly Gui _gui;

    public GuiTests()
    {
        // Each template is registered under its type's name, and the log and the stack speak of
        // screens by that same name.
        Template<Home>();
        Template<Shop>();
        Template<Question>();
        _gui = Container.RegisterEngineSingleton<Gui>().Resolve<Gui>()!;
        _gui.OnScreenEvent += (screen, what) => _events.Add($"{what} {screen.Name}");
    }

    [Fact]
    public void Going_back_reuses_a_hidden_screen_and_remakes_a_closed_one()
    {
        Home home = _gui.Show<Home>();
        _gui.Show<Shop>();
        // Showing the screen that is already on top changes nothing: the log below holds one "Show
        // Shop", and the screen before it is still Home.
        _gui.Show<Shop>();
        Assert.Equal("Home", _gui.GetPreviousScreen());

        _gui.GoBack();
        // The first step back already reached Home, the bottom of the stack, so this one must
        // leave it there and raise no event.
        _gui.GoBack();
        Assert.Same(home, _gui.TopScreen);
        Assert.Equal(["Show Home", "Hide Home", "Show Shop", "Hide Shop", "Show Home"], _events);

        _gui.Show<Shop>();
        // Home is hidden under Shop when it is closed. The stack still remembers it, so going back
        // has to make a new instance.
        _gui.Close<Home>();
        _gui.GoBack();
        Assert.NotSame(home, Assert.IsType<Home>(_gui.TopScreen));
    }

    [Fact]
    public void A_root_screen_empties_the_stack_and_an_ignored_one_never_enters_it()
    {
        _gui._rootScreens = ["Home"];
        _gui.Ignore(typeof(Question));
        _gui.Show<Shop>();
        _gui.Show<Home>();
        _gui.Show<Question>();

        // Had Shop stayed below the root screen, or had Question been entered above it, there
        // would be a previous screen to name.
        Assert.Equal("", _gui.GetPreviousScreen());
    }

    [Fact]
    public void Only_the_newest_dialog_stands_above_the_dimming_and_takes_the_pointer()
    {
        Home home = _gui.Show<Home>();
        Question older = _gui.Show<Question>(GuiScreenType.Dialog);
        Question newer = _gui.Show<Question>(GuiScreenType.Dialog);
        World.Step();
        // The order of children is the order of drawing: the dimming comes after the older dialog
        // and so covers it, while the newer one is not on this canvas at all.
        Assert.Equal([home.Object, older.Object, _gui.PopUpBackgroundInstance.Object], _gui.Canvas.Object.Children);
        Assert.Same(newer.Object, Pointer.HitAt(Display.Size / 2f));

        _gui.Hide(newer.Object);
        // With the newer dialog hidden, the older one moves up to the pop-up canvas. Showing the
        // type again then brings back the hidden instance instead of making a third.
        Assert.Same(_gui.PopUpCanvas.Object, older.Object.Parent);
        Assert.Same(newer, _gui.Show<Question>(GuiScreenType.Dialog));

        _gui.Close(newer.Object);
        _gui.Close(older.Object);
        // The dimming may take a while to go, so the test allows it 1.2 seconds before it expects
        // the pointer to reach Home again.
        World.Run(1.2f);
        Assert.False(_gui.PopUpBackgroundInstance.Object.IsActive);
        Assert.Same(home.Object, Pointer.HitAt(Display.Size / 2f));
    }

    // The frame in which a loading screen comes up may be the last one drawn for a while, as the next scene loads.
    [Fact]
    public void Screens_closed_as_a_loading_screen_comes_up_are_not_drawn_or_reached_over_it()
    {
        Shop hud = Painted(_gui.Show<Shop>(GuiScreenType.InBattleScreen), Colour.Black);
        Question dialog = Painted(_gui.Show<Question>(GuiScreenType.Dialog), Colour.Black);
        World.Step();

        Home cover = Painted(_gui.Show<Home>(GuiScreenType.Loading), Colour.White);
        _gui.Close(hud.Object);
        _gui.Close(dialog.Object);
        // Builds the draw lists without a step, since a step would end the frame and remove the
        // closed screens that must be caught here.
        Canvas.BuildDrawLists();

        Assert.True(hud.Object.IsActive, "A closed screen lives to the frame's end.");
        // Later vertices are drawn over earlier ones, so a white last vertex means that the cover
        // lies above the black HUD.
        Assert.Equal(Colour.White.ToPacked(), _gui.Canvas.DrawList.Vertices[^1].Rgba);
        Assert.True(_gui.PopUpCanvas.DrawList.Vertices.IsEmpty);
        Assert.True(Pointer.HitAt(Display.Size / 2f)?.IsWithin(cover.Object));
    }

    [Fact]
    public void A_screen_destroyed_elsewhere_is_closed_without_a_fault_and_made_again_on_its_next_show()
    {
        Question dialog = _gui.Show<Question>(GuiScreenType.Dialog);
        // Destroys the dialog behind the Gui's back; the step lets that take effect before the Gui
        // is asked to close it.
        dialog.Object.Destroy();
        World.Step();

        _gui.Close(dialog.Object);
        Assert.Null(_gui.Get<Question>());
        Assert.NotSame(dialog, _gui.Show<Question>(GuiScreenType.Dialog));
        Assert.DoesNotContain("Close Question", _events);
    }

    // The HUD asks for a screen in every frame, shown or not. The runtime keeps what it knows of a type, its name among it, only while
    // something holds it, so a lookup that asks the type for its name builds that again after every collection.
    [Fact]
    public void Looking_up_a_screen_after_a_collection_allocates_nothing()
    {
        // Lets the first lookup build whatever it keeps, so that the measured one can only
        // allocate what the collections threw away.
        Assert.Null(_gui.Get<Unshown>());
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The counter belongs to this thread, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _gui.Get<Unshown>();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_missing_template_is_reported_and_adds_nothing()
    {
        Assert.Null(_gui.Show<Home>("Nowhere"));
        Assert.Equal("Cannot find screen Nowhere", Assert.Single(World.Errors).Message);
        Assert.Null(_gui.TopScreen);
    }

    [Fact]
    public void Notifications_come_up_one_at_a_time_with_their_own_class_first()
    {
        var panel = new SceneObject().Add<NotificationGui>();
        var (first, other, second) = (panel.Show<Home>()!, panel.Show<Shop>()!, panel.Show<Home>()!);
        // The list includes the notification that is already up, with the later one ahead of it.
        Assert.Equal([second, first], panel.GetQueued<Home>());

        // Shop was asked for before the second Home, yet closing the first Home brings up the
        // other Home. Shop's turn comes only when no Home is left.
        panel.Close(first);
        Assert.Equal((true, false), (second.IsRunning, other.IsRunning));
        panel.Close(second);
        Assert.True(other.IsRunning);
    }

    [Fact]
    public void A_pinned_widget_sits_at_the_edge_on_its_targets_side_also_after_a_resize()
    {
        var (camera, target) = (new SceneObject().Add<Camera>(), new SceneObject { Position = new(50f, 0f, -5f) });
        LayoutRect area = LayoutRect.Create("Labels", _gui.Canvas.Object);
        area.Object.Tag = "HudLabels";
        var prototype = new AlignToWorldObject { OverrideCamera = camera, IsAlwaysOnScreen = true, edgeBuffer = 20f };
        Scenes.BuildTemplate(() => new SceneObject().Add<Label>().Object.Add(prototype));
        var spawner = target.Add(new Text3dSpawner { prototype = prototype, target = target, Text = "Here" });
        World.StepFrames(2);
        // The widget stops the edge buffer of 20 short of the right edge: 1900 here, and 2160 - 20
        // = 2140 once the display is wider.
        Assert.Equal(1900f, spawner.Widget!.Object.LocalPosition.X, 0.5f);
        Assert.Equal("Here", spawner.Widget.Object.Require<Label>().Text);

        Display.Resize(2160, 1080);
        World.StepFrames(2);
        Assert.Equal(2140f, spawner.Widget.Object.LocalPosition.X, 0.5f);
    }

    [Fact]
    public void A_dragged_preview_coasts_to_a_stop_and_only_a_tap_asks_for_a_zoom()
    {
        var (row, closeUp) = (new SceneObject(), new SceneObject { Position = new(0f, 0f, -3f) });
        var preview = _gui.Show<Home>().Object.Add(new ObjectPreview { _modelsRoot = row, _closeViewModelRoot = closeUp });
        SceneObject model = row.AddChild("Model");
        preview.AddModel(model);
        // The preview only reports the tap and this handler does the zooming, so a drag mistaken
        // for a tap would show in IsZoomed.
        preview.OnObjectZoomed += preview.ToggleZoom;
        World.Step();

        World.Drag(new(600f, 300f), new(700f, 300f));
        // Three seconds are enough for the coasting to end. The rotation must then stay exactly
        // the same for another second, and differ from the identity to prove that the drag turned
        // the model at all.
        World.Run(3f);
        Quaternion rest = model.Rotation;
        World.Run(1f);
        Assert.NotEqual(Quaternion.Identity, rest);
        Assert.Equal((rest, false), (model.Rotation, preview.IsZoomed));

        World.Click(new(600f, 300f));
        World.Run(1f);
        Assert.Equal(closeUp.Position, model.Position);
    }

    [Fact]
    public void A_picture_file_is_loaded_into_its_image_and_a_missing_one_is_reported()
    {
        string file = Path.Combine(World.DataFolder, "picture.png");
        File.WriteAllBytes(file, new Picture(1, 2, [255, 0, 0, 255, 0, 0, 255, 255]).ToPng());
        var preloader = new SceneObject().Add(new TexturePreloader { _assetNames = ["nowhere.png", file] });
        // Steps the world in slices of 0.1 seconds until the texture is there, and gives up after
        // twenty seconds of real time.
        Assert.True(SpinWait.SpinUntil(() => World.RunUntil(() => preloader.GetTexture(file) != null, 0.1f), TimeSpan.FromSeconds(20)));

        Image image = new SceneObject().Add<Image>();
        image.Object.Add(new RawImageLoader { _assetName = file });

        // The picture is one pixel wide and two high, red above blue, so red in the first four
        // bytes shows that the rows keep their order.
        Assert.Equal([255, 0, 0, 255], image.Texture!.Pixels[..4].ToArray());
        Assert.Contains("nowhere.png", Assert.Single(World.Errors).Message);
    }

    /// <summary>
    /// Fills a screen with one colour so that its vertices can be recognised in a draw list.
    /// </summary>
    private static T Painted<T>(T screen, Colour colour)
        where T : Component
    {
        LayoutRect.Create("Paint", screen.Object).Stretch().Object.Add(new Image { Colour = colour });
        return screen;
    }

    /// <summary>
    /// The raycast target over the whole screen is what the pointer tests hit; the component itself
    /// draws nothing.
    /// </summary>
    private static void Template<T>()
        where T : Component, new() => Resources.Register("Screens/" + typeof(T).Name, () =>
        LayoutRect.Create("Screen").Stretch().Object.Add<UIRaycastTarget>().Object.Add<T>());

    private sealed class Home : Component;

    private sealed class Shop : Component;

    private sealed class Question : Component;

    // Never made, so that only the lookup asks for its name.
    private sealed class Unshown : Component;
}

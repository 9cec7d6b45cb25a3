/*
 * Tests the interface kit with the game's own screen templates, which the constructor registers
 * before it clones the Gui and puts it in the container. Small screens declared at the end
 * exercise cloning and spawning, and real message boxes are checked for fit, buttons and banner.
 * Clicks go through the world's pointer at an element's centre, so an element must be laid out by
 * a step before it is clicked.
 */
namespace Skyreign.Tests;

public sealed class KitTests : FrameworkTest
{
    private readonly Gui _gui;

    public KitTests()
    {
        // Has to come first, because the Gui on the next line is looked up among the registered
        // resources.
        ScreenTemplates.Register();
        _gui = Resources.Require<Gui>("Singleton/Gui").Clone();
        Container.RegisterInstance(_gui);
    }

    [Fact]
    public void A_cloned_screen_and_its_spawned_cells_answer_with_their_own_handlers()
    {
        Shop template = Scenes.BuildTemplate(() => Ui.Of<Shop>()).Object.Require<Shop>();
        Shop shop = template.Clone(_gui.Canvas.Object);
        Cell[] cells = [shop.Template.Spawn(), shop.Template.Spawn(), shop.Template.Spawn()];
        // Gives the cloned screen and its cells time to be laid out, as the clicks below aim at
        // their centres.
        World.StepFrames(3);

        Click(cells[2].Object);
        Click(shop.SecondTab.Object);
        Click(shop.Close.Object);

        Assert.Equal(["", "", "bought"], cells.Select(cell => cell.Caption.Text));
        Assert.Equal((false, true, 1), (shop.FirstTab.Mark!.IsSelfActive, shop.SecondTab.IsOn, shop.Closes));
        // The template must be untouched: a handler still bound to it would have raised its count
        // of closes or switched its tab, instead of the clone's.
        Assert.Equal((true, 0), (template.FirstTab.IsOn, template.Closes));
        Assert.Empty(World.Errors);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void A_message_box_fits_the_screen_and_its_second_button_works(int width, int height)
    {
        Display.Resize(width, height);
        string pressed = "";
        GenericMessageBoxScreen box = GenericMessageBoxScreen.Show(
            "Title", string.Join(' ', Enumerable.Repeat("Many words.", 40)), "", "Yes", "No",
            () => pressed += "A", () => pressed += "B", prefab: "SRGenericMessageBoxScreen")!;
        World.Step();

        var screen = new Rect(Vector2.Zero, Display.Size);
        // Checks the centre of each label, not its whole rectangle.
        Assert.All(box.Object.GetAllInChildren<Label>(), label => Assert.True(screen.Contains(label.LayoutRect.WorldCentre.XY)));
        Click(box.Object.GetAllInChildren<Button>()[1].Object);
        // Just "B" means that the first button's action did not run as well, and the box has
        // closed itself.
        Assert.Equal(("B", false), (pressed, box.Object.IsActive));
        Assert.Empty(World.Errors);
    }

    [Theory]
    [InlineData("Title", true)]
    [InlineData("", false)]
    public void A_message_box_shows_its_banner_only_with_a_caption(string caption, bool hasBanner)
    {
        GenericMessageBoxScreen box = GenericMessageBoxScreen.Show(caption, "Text", buttonALabel: "OK", prefab: "SRGenericMessageBoxScreen")!;
        World.Step();

        // With an empty caption this looks for an active label without text, so an empty banner
        // left showing would be found.
        Assert.Equal(hasBanner, box.Object.GetAllInChildren<Label>().Exists(label => label.Text == caption && label.Object.IsActive));
        Assert.Empty(World.Errors);
    }

    [Fact]
    public void Every_screen_of_the_game_can_be_built_without_a_missing_sprite()
    {
        // Requiring a path builds its template, and a sprite missing from it would appear among
        // the errors. The paths are copied first, so the loop does not walk the live collection
        // meanwhile.
        Assert.All(Resources.Paths.ToArray(), path => Resources.Require<SceneObject>(path));
        Assert.Empty(World.Errors);
    }

    private void Click(SceneObject element) => World.Click(element.LayoutRect.WorldCentre.XY);

    private sealed class Shop : Component, IHasLayout
    {
        public Toggle FirstTab = null!;
        public Toggle SecondTab = null!;
        public Button Close = null!;
        public Cell Template = null!;
        public int Closes;

        /// <summary>
        /// The fields are filled through the out arguments, so they stay null until the layout has
        /// run.
        /// </summary>
        public Node Layout() => Ui.Dialog("shop",
            Ui.Tabs(Ui.Tab("one", out FirstTab), Ui.Tab("two", out SecondTab)),
            Ui.ScrollGrid(out _, 2, Ui.Template(out Template))).Height(800).Closable(() => Closes++, out Close);
    }

    private sealed class Cell : Component, IHasLayout
    {
        public Label Caption = null!;

        public Node Layout() => Ui.Card(Ui.Icon("chest"), Ui.Text(out Caption)).Clickable(Buy);

        private void Buy() => Caption.Text = "bought";
    }
}

/*
 * Builds one page that shows the kit's widgets side by side, filled with sample texts and values,
 * and saves it in two sizes, then lays dialogs over it for a third picture. Draw sets up the
 * container, the templates and the Gui by hand, as there is no game session here. The page is a
 * tree of nodes put together by the small methods below, and Draw finds two of its controls again
 * to type and hover.
 */
namespace Skyreign.Screenshots;

/// <summary>Every widget of the kit, the canvas's shapes and effects, and the dialogs.</summary>
public sealed class KitSheet : Sheet
{
    private static readonly string[] Goods = ["chest", "hard", "soft", "tokens", "kit_star", "hourglass"];

    public override void Draw(Stage stage)
    {
        // The container and the templates have to be in place before the Gui is cloned and the
        // screens are shown.
        ContainerHolder.Container = new Container();
        ScreenTemplates.Register();
        Gui gui = Resources.Require<Gui>("Singleton/Gui").Clone();
        ContainerHolder.Container.RegisterInstance(gui);
        SceneObject page = Scenes.BuildTemplate(Page).Object.Clone(gui.Canvas.Object);
        stage.Run(0.4f);
        // The click gives the field the focus, so the typed name lands there. The mouse then moves
        // to the hovered button, and the step after it lets both show.
        stage.Click(page.GetInChildren<TextInput>()!.LayoutRect.WorldCentre.XY);
        InputFeed.Type("Edric the Bold");
        InputFeed.MoveMouse(page.FindDescendant("Button Hovered")!.LayoutRect.WorldCentre.XY);
        stage.Step();
        stage.Save("kit-1280x720");
        stage.Resize(1024, 768);
        // One step lays the same page out anew for the new shape before it is saved.
        stage.Step();
        stage.Save("kit-1024x768");

        stage.Resize(1280, 720);
        GenericMessageBoxScreen.Show(
            "Not enough gold", "You need <sprite name=soft> <color=#FFBD00>1,250</color> more to train this dragon. Visit the shop?",
            buttonALabel: "Shop", buttonBLabel: "Later", showIdentity: true);
        // Shown over the message box, so that one picture covers both layers.
        gui.Show<GenericStatusMessage>(GuiScreenType.ConnectionStatusOverlay).Message = "Maintenance begins in 4:59";
        stage.Run(0.5f);
        stage.Save("kit-message-box");
    }

    /// <summary>
    /// The outer columns have fixed widths and the middle one takes what is left; the top bar is
    /// docked over the page.
    /// </summary>
    private static Node Page() => Ui.Page(
            Ui.Row(
                Ui.Column(Buttons(), Choices().Grow()).Width(600),
                Ui.Column(Collection().Grow(), Shapes()).Grow(),
                Ui.Column(Texts(), Quests().Grow()).Width(520)).Grow())
        .With(Ui.Row(
            Ui.BackButton(), Ui.Title("Dragon Hall"), Ui.Spacer(), Purse("soft", "12,480"), Purse("hard", "350"),
            Ui.IconButton("kit_plus"), Ui.IconButton("kit_info").Over(Ui.Dot())).Pad(48, 0).Height(Theme.TopBarHeight).Dock(Anchor.Top));

    /// <summary>
    /// Draw looks up "Button Hovered" to place the mouse, so changing that caption means changing
    /// the lookup too.
    /// </summary>
    private static Node Buttons() => Ui.Panel(
        Ui.Heading("Buttons"),
        Ui.Row(Ui.PrimaryButton("Battle!").Shine().Grow(), Ui.Button("Quests").Grow().Over(Says(Ui.Badge(out _), "3"))),
        Ui.Row(Ui.PriceButton(Says(Ui.Amount("hard", out _), "120")).Grow(), Ui.DangerButton("Leave").Grow()),
        Ui.Row(Ui.Button("Hovered").Grow(), Ui.PrimaryButton("Disabled").Grow().Set<Button>(button => button.Interactable = false)));

    /// <summary>
    /// "Your name" is the page's first text input, the one Draw clicks and types into; a field
    /// placed before it would receive the name instead.
    /// </summary>
    private static Node Choices() => Ui.Panel(
        Ui.Heading("Settings"),
        Ui.Row(Ui.Checkbox("Shadows", out _).Set<Toggle>(toggle => toggle.IsOn = true).Grow(), Ui.Checkbox("Invert aim", out _).Grow()),
        Ui.Row(Ui.Text("Music").Left().Width(110), Ui.Slider(out _).Set<Slider>(slider => slider.Value = 0.65f).Grow()),
        Ui.Field("Your name", out _),
        Ui.Field("Tell us what you think", out _, multiline: true).MinSize(0, 0).Grow());

    private static Node Collection() => Ui.Panel(
        Ui.Tabs(Ui.Tab("Riders", out _).Grow(), Ui.Tab("Items", out _).Grow().Over(Ui.Dot()), Ui.Tab("Tokens", out _).Grow()),
        Ui.ScrollGrid(out _, 3, [.. Enumerable.Range(0, 12).Select(Cell)]));

    /// <summary>
    /// The index picks the look, so that a single grid shows several states: 0 is selected, 1 can
    /// be upgraded, 5 is locked and the others are plain.
    /// </summary>
    private static Node Cell(int index)
    {
        // Rarity runs 4, 3, 2, 1, 0 and starts over, while the pictures repeat after six. Cell 7
        // thus has rarity 4 - 2 = 2 and the picture at index 1, "hard".
        Node frame = Ui.RarityFrame(4 - index % 5, Ui.Picture(Goods[index % Goods.Length]).Fill(22)).Height(170);
        Node bar = Says(Ui.Bar(out Image fill, index == 1 ? Theme.Good : Theme.Cyan, out _), index == 1 ? "20/20" : "8/20");
        // Set by hand to agree with the text, as nothing links the two: 8 of 20 is 0.4, and 20 of
        // 20 is 1.
        fill.FillAmount = index == 1 ? 1 : 0.4f;
        return Ui.Column(
            index switch
            {
                0 => frame.Over(Ui.Selection()),
                1 => frame.Over(Ui.Icon("kit_arrow_up", 48).At(Anchor.BottomRight, 8, 8)),
                5 => Ui.Stack(frame.Add(new ColourEffect { EffectFactor = 1, ColourFactor = 0.4f }), Ui.Icon("kit_lock", 72)),
                _ => frame,
            },
            bar).Gap(8).Clickable();
    }

    /// <summary>
    /// Samples of rings, clipping, glow, dissolving and lines. The sweep of 250 degrees is about 69
    /// percent of a circle, to go with the "70" inside it. The line's points are measured from the
    /// centre of its box, so -35 to 35 spans the width of 70.
    /// </summary>
    private static Node Shapes() => Ui.Panel(Ui.Row(
        Ui.Ring(Theme.Ink, 14).Size(96)
            .With(Ui.Ring(Theme.Cyan, 8).Fill(3).Set<Ring>(ring => ring.Sweep = 250), Says(Ui.Number(out _), "70")),
        Ui.IconButton("kit_star").Size(96).Over(Ui.Image("kit_circle").Tint(Theme.Shade).Filled(ImageFill.Radial, 0.35f)),
        Ui.Stack(Ui.Stack(Ui.RarityFrame(2, Ui.Picture("tokens")).Size(132)).Clip(round: true), Ui.Ring(Theme.Gold, 5).Fill(-2)).Size(96),
        Ui.Stack(Ui.Image("kit_rays").Tint(Theme.Gold).Fill(-24), Ui.Glow(Theme.Gold), Ui.Icon("chest")).Size(96),
        Ui.Icon("hard", 96).Add(new DissolveEffect { Amount = 0.4f }),
        Ui.Stack().Size(70, 96).Add(new Line { Colour = Theme.Good, Thickness = 5 })
            .Set<Line>(line => line.SetPoints(new(-35, -30), new(-12, 10), new(8, -10), new(35, 35)))));

    /// <summary>
    /// The strings mix the markup that labels must handle: bold, colours, inline sprites with and
    /// without tint, positions, sizes, underline and named styles. An accented word is among them,
    /// to test the font.
    /// </summary>
    private static Node Texts() => Ui.Panel(
        Ui.Banner("Victory").MinSize(0, 88).Fill(),
        Ui.Text("Breathes <b>fire</b> for <color=red>240</color> damage and earns "
            + "<color=#5BD2F2><sprite tint=1 name=battle_points>15</color>."),
        Ui.Divider(),
        Ui.Well(
            Ui.Text("Health<pos=70%><color=green>1,840</color>").Left(),
            Ui.Text("<u>Añadir</u><pos=70%><size=120%>12</size><style=oftokens>/20").Left()).Gap(4),
        Ui.Caption("<sprite name=hourglass> Season ends in 3d 4h"));

    /// <summary>
    /// Indexes Goods directly, without the wrap that Cell uses, so the count of five must not grow
    /// past the six names there.
    /// </summary>
    private static Node Quests() => Ui.Panel(Ui.ScrollColumn(out _, [.. Enumerable.Range(0, 5).Select(index => Ui.Card(Ui.Row(
        Ui.Icon(Goods[index], 72),
        Ui.Text("<style=questTitle>Siege</style>\n<style=questDesc>Destroy 3 towers").Left().Grow(),
        Ui.Icon(index == 0 ? "kit_check" : "kit_next", 44))))])).Pad(Theme.Gap);

    private static Node Purse(string icon, string amount) => Ui.Plate(Says(Ui.Amount(icon, out _), amount)).Pad(24, 10).Snug();

    /// <summary>
    /// Hands the node back, so a sample text can be set in the middle of a layout expression. This
    /// is why the labels offered through out parameters are discarded.
    /// </summary>
    private static Node Says(Node node, string text) => node.Set<Label>(label => label.Text = text);
}

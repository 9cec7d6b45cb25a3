/*
 * A card for one language, with its name and a mark for the chosen one. It only displays what
 * SetData and SetSelected give it; whoever owns it handles the click through Button and reads
 * Language to learn which locale was meant.
 */
namespace Skyreign.Menus;

public sealed class LanguageItem : Component, IHasLayout
{
    private readonly Colour deselectedColor = Theme.Muted;

    private Button _button = null!;
    private Label _name = null!;
    private SceneObject _selected = null!;
    private Image _bg = null!;

    public Button Button => _button;

    public string Language { get; private set; } = "";

    /// <summary>
    /// No click handler is given here, so a click has no effect until one is attached to Button.
    /// </summary>
    public Node Layout() => Ui.Card(Ui.Title(out _name).FontSize(38f)).Out(out _bg)
        .Over(Ui.Stack(Ui.Selection(), Ui.Icon("kit_check", 60f).At(Anchor.Right, 28f)).Out(out _selected))
        .Size(620f, 110f).Clickable(null, out _button);

    public void SetData(string locale, string name) => (Language, Object.Name, _name.Text) = (locale, locale, name);

    public void SetSelected(bool isSelected)
    {
        _selected.SetActive(isSelected);
        _bg.Colour = isSelected ? Colour.White : deselectedColor;
    }
}

namespace Skyreign.Screens;

/// <summary>A tab that can be lit together with another, which a toggle group would not allow.</summary>
public sealed class EquipmentFilterTab : Component
{
    private readonly Colour[] _colors = [Colour.White, Colour.Clear];

    private Image[] _highlights = [];

    public void Active(bool isActive) => Array.ForEach(_highlights, highlight => highlight.Colour = _colors[isActive ? 0 : 1]);

    internal Node Layout(string key, Action onClick)
    {
        Node tab = Ui.Stack(Ui.Image("kit_tab_on").Out(out Image highlight)).Background("kit_tab")
            .Over(Ui.Text(key).Bold().Outlined().OneLine().FontSize(24f).Fill(new Insets(10f, 0f)));
        _highlights = [highlight];
        return tab.Grow().Clickable(onClick, ButtonSoundType.Tab).Add(this).Named(key);
    }
}

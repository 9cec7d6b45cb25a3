namespace Skyreign.Menus;

// TODO: only what the HUD needs so far: it draws no dividers.
public sealed class DividedProgressBar : Component, IHasLayout
{
    private Image _fill = null!;
    private int _segments = 1;

    public Node Layout() => Ui.Bar(out _fill, Theme.Gold);

    public void SetColor(Colour colour) => _fill.Colour = colour;

    public void SetSegments(int count) => _segments = count;

    public void SetProgressFloat(float value) => _fill.FillAmount = value;

    public void SetProgressInt(int value) => _fill.FillAmount = (float)value / _segments;
}

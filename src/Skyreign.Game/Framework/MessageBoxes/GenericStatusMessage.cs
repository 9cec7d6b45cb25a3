namespace ZarnikLib;

/// <summary>One line at the top of the screen about the connection. The pointer passes through it.</summary>
public sealed class GenericStatusMessage : Component, IScreenLayout
{
    private Label _text = null!;

    public string Message
    {
        get => _text.Text;
        set => _text.Text = value;
    }

    public Node Layout() => Ui.Card(Ui.Text(out _text).Tint(Theme.Gold).Bold().Outlined().NoMarkup())
        .Passive().Pad(Theme.Padding, 12f).At(Anchor.Top, 0f, Theme.TopBarHeight + Theme.Gap);
}

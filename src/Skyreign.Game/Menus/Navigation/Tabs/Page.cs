namespace Skyreign.Menus;

/// <summary>One tab of a <see cref="TabScreen"/>, and what it shows.</summary>
[Nested]
public sealed class Page
{
    private readonly AScreen? _screen;
    private readonly CanvasGroup _canvas;
    private readonly Image _selectionIndicator;
    private readonly Button _tab;
    private readonly TabTitle _title;
    private readonly Label _tabTitle;

    /// <summary>For a layout. The content may be a screen, which is then built and faded when its tab is chosen.</summary>
    public Page(TabTitle title, Node content, out Node tab)
    {
        _title = title;
        _screen = content.Object.Get<AScreen>();
        _canvas = content.Object.GetOrAdd<CanvasGroup>();
        _canvas.SetActive(false);
        tab = Ui.Row().Over(Ui.Image("kit_tab_on").Out(out _selectionIndicator)).With(Ui.Number(out _tabTitle).Tint(Theme.Cream))
            .Background("kit_tab").Pad(32f, 0f).MinSize(240f, 72f).Clickable(null, ButtonSoundType.Tab).Out(out _tab).Named($"Tab {title}");
    }

    public bool IsShown { get; private set; }

    public CanvasGroup CanvasGroup => _canvas;

    public AScreen? Screen => _screen;

    public Button Tab => _tab;

    public TabTitle Title => _title;

    public void Show(bool isShown)
    {
        IsShown = _canvas.Interactable = _canvas.BlocksPointer = _selectionIndicator.Enabled = isShown;
        _screen?.RenderParticles(isShown);
    }

    public void SetTitle(string text) => _tabTitle.Text = text;
}

/*
 * Shows a section's title and reports taps with its type through TabClicked, which the shop screen
 * answers by highlighting and scrolling. The type must be set before the screen's OnCreate reads
 * it, while the title comes later through Init.
 */
namespace Skyreign.Store;

/// <summary>Jumps to one section of the shop.</summary>
public sealed class SimpleTab : Component, IHasLayout
{
    internal PremiumShopItemType _tabType;

    private Image _highlightImage = null!;
    private Label _tabTitle = null!;
    private Button _button = null!;

    public event Action<PremiumShopItemType> TabClicked = _ => { };

    public PremiumShopItemType TabType => _tabType;

    public Node Layout() => Ui.Row().Over(Ui.Image("kit_tab_on").Out(out _highlightImage)).With(Ui.Number(out _tabTitle).Tint(Theme.Cream))
        .Background("kit_tab").Pad(24f, 0f).Size(0f, 76f).Grow().Clickable(null, ButtonSoundType.Tab).Out(out _button);

    public void Init(string title)
    {
        _tabTitle.Text = title;
        // The screen calls Init once per item row, so without clearing, one tap would raise
        // TabClicked several times.
        _button.ClearListeners();
        _button.Clicked += OnTabClicked;
    }

    public void Highlight(bool isOn) => _highlightImage.Enabled = isOn;

    public void OnTabClicked()
    {
        AnalyticsHelper.OnClick($"Tab_{TabType}");
        TabClicked(TabType);
    }
}

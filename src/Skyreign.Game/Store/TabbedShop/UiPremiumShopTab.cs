/*
 * Shows a shop tab's icon and name and keeps the line under it in step with its toggle. SetData
 * fills it in, and each toggle change recolours the line and raises OnSelected or OnUnselect.
 * SelectToggle chooses the tab from code and also tells the static event's listeners.
 */
namespace Skyreign.Store;

/// <summary>One tab of the <see cref="UiPremiumShop"/>, underlined while it is chosen.</summary>
public sealed class UiPremiumShopTab : Component, IHasLayout
{
    private const string PremiumTab = "PremiumSub";

    private static readonly Colour _selectColor = Colour.White;
    private static readonly Colour _unselectColor = new(0.5f, 0.5f, 0.5f);
    private static readonly Colour _premiumColor = Theme.Gold;

    private Toggle _toggle = null!;
    private Label _text = null!;
    private Image _icon = null!;
    private Image _lineImage = null!;
    private LocalizeText _localizeText = null!;
    private PremiumShopTabVisualData? _data;

    /// <summary>
    /// Static, so one subscription hears all tabs, and a subscriber stays referenced until it
    /// unsubscribes. Only SelectToggle raises it, not a change of the toggle itself.
    /// </summary>
    public static event Action<string>? OnPremiumShopTabSelected;

    public event Action OnSelected = () => { };

    public event Action OnUnselect = () => { };

    public string TabType => _data?.TabType ?? "";

    public Toggle Toggle => _toggle;

    public Node Layout() => Ui.Tab(Ui.Row(Ui.Icon(out _icon, 52f), Ui.Text("goods").Out(out _text).Out(out _localizeText)).Gap(8f), out _toggle)
        .Over(Ui.Box(_unselectColor).Height(4f).Dock(Anchor.Bottom).Out(out _lineImage));

    public void SetData(PremiumShopTabVisualData data)
    {
        (_data, _text.Text, _icon.Sprite) = (data, data.Name, data.Icon);
        _localizeText.Key = data.Name;
    }

    /// <summary>
    /// Passing false does not switch the toggle off, and a call during initialisation changes
    /// nothing.
    /// </summary>
    public void SelectToggle(bool isSelect, bool fromInitialisation)
    {
        if (!isSelect || fromInitialisation)
            return;

        _toggle.IsOn = true;
        OnPremiumShopTabSelected?.Invoke(TabType);
    }

    protected override void OnCreated() => _toggle.Changed += OnToggle;

    private void OnToggle(bool isOn)
    {
        // Gold depends on the data's Name, which is also the localisation key, not on TabType.
        _lineImage.Colour = !isOn ? _unselectColor : _data?.Name == PremiumTab ? _premiumColor : _selectColor;
        (isOn ? OnSelected : OnUnselect)();
    }
}

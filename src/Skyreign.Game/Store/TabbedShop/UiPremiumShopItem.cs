/*
 * Shows one product and reports a press on its price button. Init copies the data into the labels
 * and installs the handler, which raises OnClick for listeners first and then calls OnClickBuy
 * with the product.
 */
namespace Skyreign.Store;

/// <summary>One product of the <see cref="UiPremiumShop"/>.</summary>
public class UiPremiumShopItem : Component, IHasLayout
{
    public bool isIngamePrice;

    private Label _name = null!;
    private Label _description = null!;
    private Label _price = null!;
    private Image _icon = null!;
    private Button _button = null!;

    public event Action OnClick = () => { };

    public Node Layout() => Ui.Card(
        Ui.Heading(out _name), Ui.Icon(out _icon, 200f), Ui.Text(out _description), Ui.PriceButton(Ui.Number(out _price), null, out _button));

    public virtual void Init(PremiumShopItemVisualData data)
    {
        isIngamePrice = false;
        (_name.Text, _description.Text, _price.Text, _icon.Sprite) = (data.Name, data.Description, data.Price, data.Icon);
        // Assigning the handler replaces the previous one, so a cell filled again reports its new
        // product, and once per press.
        _button.Handler = () =>
        {
            OnClick();
            OnClickBuy(data);
        };
    }

    /// <summary>For a subclass to hear of the click.</summary>
    protected virtual void OnClickBuy(PremiumShopItemVisualData data)
    {
    }
}

namespace Skyreign.Store;

/// <summary>Makes the button on its object buy one product of the store, and shows that product's price.</summary>
public sealed class PremiumItemWidget : Component
{
    public string _productId = "";
    public Label _price = null!;

    private Purchaser _purchaser = null!;
    private Button _button = null!;

    protected override void OnCreated() => (_purchaser, _button) = (Services.Get<Purchaser>(), Object.Require<Button>());

    protected override void OnEnabled() => _button.Clicked += Buy;

    protected override void OnDisabled() => _button.Clicked -= Buy;

    protected override void OnUpdate() => _price.Text = _purchaser.GetPriceString(_productId);

    private void Buy() => _purchaser.BuyProductID(_productId);
}

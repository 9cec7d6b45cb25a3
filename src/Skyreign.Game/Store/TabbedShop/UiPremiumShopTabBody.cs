/*
 * Fills a scrolling grid with shop items cloned from one template, and passes a click on any of
 * them to OnBuy with that item's data.
 */
namespace Skyreign.Store;

/// <summary>The goods under one tab of the <see cref="UiPremiumShop"/>.</summary>
public class UiPremiumShopTabBody : Component, IHasLayout
{
    private UiPremiumShopItem _itemTemplate = null!;
    private ScrollView _list = null!;

    public virtual event Action<PremiumShopItemVisualData> OnBuy = _ => { };

    private SceneObject _itemsContainer => _list.Content.Object;

    public Node Layout() => Ui.Column(Ui.ScrollGrid(out _list, columns: 4)).With(Ui.Template(out _itemTemplate));

    public virtual void AddItems(bool clear, IEnumerable<PremiumShopItemVisualData> cells)
    {
        // Without clear, the new cells are appended to those already listed.
        if (clear)
            _itemsContainer.GetAllInChildren<UiPremiumShopItem>(includeInactive: true).ForEach(item => item.Object.Destroy());

        foreach (PremiumShopItemVisualData data in cells)
        {
            UiPremiumShopItem item = _itemTemplate.Clone(_itemsContainer);
            item.Object.SetActive(true);
            // The loop variable is new in each pass, so each item buys its own data.
            item.OnClick += () => OnBuy(data);
            item.Init(data);
        }
    }
}

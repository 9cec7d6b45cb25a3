using System.Text;

namespace Skyreign.Menus;

// What the actions on dragons, riders and equipment share.
public sealed partial class UIController
{
    private readonly StringBuilder sb = new();

    /// <summary>A price as rich text, in a builder that the next call overwrites.</summary>
    public StringBuilder GetPrice(Cost cost, bool showMyMoney)
    {
        sb.Clear();
        foreach (Price price in cost.Prices)
        {
            string figure = showMyMoney ? $"{GetBalance(price)}/{price.Amount}" : price.Amount.ToStringFast();
            sb.Append(CollectionTexts.Affordable(figure, price)).Append(' ').Append(CollectionTexts.Icon(price.PriceType));
        }

        return sb;
    }

    /// <summary>What the player has of the currency that a price asks for.</summary>
    public int GetBalance(Price price) => price.PriceType switch
    {
        InGameResources.soft => _moneyModule.Soft,
        InGameResources.dragon_scales => _moneyModule.DragonScales,
        InGameResources.item_token => _itemModule.Tokens(price.TokenType),
        _ => _moneyModule.Hard,
    };

    /// <summary>Fills the slot that is being edited and leaves the collection; asks first if that would empty another slot.</summary>
    private void MoveToSlot(int currentSlot, string nameKey, Action<int> fill)
    {
        if (currentSlot < 0)
            Move();
        else
            DialogContainer.ConfirmMovingBetweenSlots(AScreen.ToUISlot(currentSlot), nameKey, Move);

        void Move()
        {
            fill(MenuSlots.SelectedSlotIndex);
            MenuSlots?.UpdateSlots();
            MenuSlots?.FocusCurrentTarget(true);
            MenuSlots?.StopFollowingCollections();
            GoBack();
        }
    }

    private UpgradeResultPopup ShowUpgradeResult()
    {
        UpgradeResultPopup popup = ShowDialog<UpgradeResultPopup>();
        popup.ActionA = GoBack;
        return popup;
    }
}

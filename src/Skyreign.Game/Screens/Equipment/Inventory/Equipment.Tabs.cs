/*
 * Handles the presses on the filter tabs: the item tabs pass their filter to PressTab, while
 * ShowTokens switches to the token grid by itself.
 */
namespace Skyreign.Screens;

public sealed partial class Equipment
{
    public void ShowAll() => PressTab(nameof(ShowAll), IsEquipment() ? _filter.ShowAll : _filter.ShowAllMergeable);

    public void ShowSuitable() => PressTab(nameof(ShowSuitable), _filter.OnlyEquippableOfFiltered);

    public void ShowWeapons() => PressTab(nameof(ShowWeapons), _filter.ShowWeapons);

    public void ShowArmors() => PressTab(nameof(ShowArmors), _filter.ShowArmors);

    public void ShowMisc() => PressTab(nameof(ShowMisc), _filter.ShowMisc);

    public void ShowTokens()
    {
        AnalyticsHelper.OnClick(nameof(ShowTokens));
        _filter.ShowTokens();
        _equipPanel.ShowTokens();
    }

    /// <summary>
    /// IsShowingTokens has to be read before ShowItems, which hides the token grid. Between two
    /// item tabs it is false, and the details keep their item.
    /// </summary>
    private void PressTab(string click, Action filter)
    {
        AnalyticsHelper.OnClick(click);
        filter();
        _scrollRect.ScrollToStart();

        // Otherwise the details would go on showing a token beside the items.
        if (_equipPanel.IsShowingTokens)
            SelectFirstItem();
        _equipPanel.ShowItems();
    }
}

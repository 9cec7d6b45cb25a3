namespace Skyreign.Screens;

/// <summary>A full inventory drops what it is given, so screens ask for room before they claim or sell.</summary>
public static class InventoryRoom
{
    public static int PlacesFor(this ChestModule chests, ResourceDef reward) => reward.Type switch
    {
        InGameResources.item => 1,
        InGameResources.chest => chests.CountRewardsInChest(reward.ItemId),
        _ => 0,
    };

    public static bool LacksRoomFor(this ItemModule items, int places) => places > 0 && !items.CanAdd(places);
}

/*
 * Stores one rider's equipment, level and tokens; Copy duplicates the equipment array too, so
 * changes to a copy do not reach the stored rider.
 */
namespace S;

[Record]
public sealed class RiderState
{
    [Key(0)] public int[] EquippedItems = NoEquipment(); // An item instance id for each slot.
    [Key(1)] public int LevelId;
    [Key(4)] public int Tokens;

    public static int[] NoEquipment() => [ItemModule.NoItem, ItemModule.NoItem, ItemModule.NoItem, ItemModule.NoItem];

    public RiderState Copy() => new() { EquippedItems = [.. EquippedItems], LevelId = LevelId, Tokens = Tokens };
}

namespace S;

[Record]
public sealed class ItemModuleState
{
    [Key(0)] public List<ItemState> items = [];
    [Key(1)] public int itemIdCounter; // Only grows: instance ids are never reused.
    [Key(2)] public SlotMap<short, int> Tokens = []; // By TokenType value.
}

/*
 * Holds the data of a single item and copies it, either into a new record or into one that the
 * caller already has.
 */
namespace S;

/// <summary>One piece of equipment that the player owns.</summary>
[Record]
public sealed class ItemState
{
    [Key(0)] public int InstanceId;
    [Key(1)] public string Id = "";
    [Key(2)] public int Level;
    [Key(3)] public int Rank;
    [Key(4)] public List<string> AdditionalAbilities = [];
    [Key(5)] public bool IsNew;

    public ItemState Copy() => CopyTo(new ItemState());

    public ItemState CopyTo(ItemState target)
    {
        target.InstanceId = InstanceId;
        target.Id = Id;
        target.Level = Level;
        target.Rank = Rank;
        // Needs a list of its own, or a bonus added to one record would show up in the other.
        target.AdditionalAbilities = [.. AdditionalAbilities];
        target.IsNew = IsNew;
        return target;
    }
}

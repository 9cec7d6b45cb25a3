/*
 * Stores the dragon module's data and can make a detached copy of it.
 */
namespace S;

/// <summary>The state of the dragon module.</summary>
[Record]
public sealed class PlayerState
{
    [Key(0)] public string? PlayerName;
    [Key(2)] public SlotMap<string, DragonState> DragonStates = [];
    [Key(6)] public List<BattleSlotState> BattleSlots = [];
    [Key(7)] public int Mmr;
    [Key(8)] public int LeagueId;
    [Key(9)] public bool HasMaximumXp;
    [Key(10)] public int DragonMasteryProgress;

    public int NextSlotId() => BattleSlots.Count;

    public PlayerState Copy()
    {
        var copy = (PlayerState)MemberwiseClone();
        // MemberwiseClone copies only the references to the two collections, so both are rebuilt
        // from copied entries; otherwise a change made to the copy would reach the live state.
        copy.DragonStates = new(DragonStates.Select(entry => KeyValuePair.Create(entry.Key, entry.Value.Copy())));
        copy.BattleSlots = BattleSlots.ConvertAll(slot => slot.Copy());
        return copy;
    }
}

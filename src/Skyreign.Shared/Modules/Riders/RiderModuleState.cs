namespace S;

[Record]
public sealed class RiderModuleState
{
    [Key(0)] public SlotMap<string, RiderState> RiderStates = [];
    [Key(1)] public long LowRarityRiderFreeRollTime; // Ticks from which the next roll is free.
    [Key(2)] public long HighRarityRiderFreeRollTime;
}

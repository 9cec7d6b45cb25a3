namespace S;

/// <summary>One equipment slot of the rider named by the tag.</summary>
public sealed class RiderItemSlotsDef
{
    public string Tag = "";
    public TokenType SlotType;
}

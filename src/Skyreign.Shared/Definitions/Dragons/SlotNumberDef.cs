namespace S;

/// <summary>A battle slot and the price of unlocking it.</summary>
public sealed class SlotNumberDef
{
    public int Id;
    public string PriceId = "";

    public int Number() => Id + 1;
}

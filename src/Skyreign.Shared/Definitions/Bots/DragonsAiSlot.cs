namespace S;

/// <summary>One battle slot of a bot.</summary>
public sealed class DragonsAiSlot
{
    public string Id = "";
    public string Dragon = "";
    public string Rider = "";
    public string Temper = ""; // Temper ids between commas, of which one is drawn.
    public bool RandomTemper;
}

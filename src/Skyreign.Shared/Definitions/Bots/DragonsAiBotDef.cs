namespace S;

/// <summary>A bot and its battle slots.</summary>
public sealed class DragonsAiBotDef
{
    public string Id = "";
    public string SlotsList = ""; // Slot ids between commas, without blanks.
}

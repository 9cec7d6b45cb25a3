namespace S;

/// <summary>A quest of the month.</summary>
public sealed class LongTermQuestsDef
{
    public string Id = "";
    public string QuestType = "";
    public bool IsMandatory;
    public int DMLevel_required; // The exact level for a mandatory quest, else the lowest.
    public string Title = "";
}

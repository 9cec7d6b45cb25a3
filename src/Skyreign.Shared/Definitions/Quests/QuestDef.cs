namespace S;

/// <summary>A daily quest.</summary>
public sealed class QuestDef
{
    public string Id = "";
    public string QuestType = "";
    public string Param = ""; // Empty counts progress with any parameter.
    public string RewardId = "";
    public int Amount;
    public Difficulty Difficulty;
    public int DMLevel_required;
    public int CooldownTime; // Seconds.
    public string Name = "";
    public string Description = "";
    public string Icon = "";
    public bool AddToDefaultState;
}

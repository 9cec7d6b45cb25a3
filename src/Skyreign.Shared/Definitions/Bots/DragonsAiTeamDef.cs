namespace S;

/// <summary>One bot of a bot team, met between two ratings (both inclusive).</summary>
public sealed class DragonsAiTeamDef
{
    public string TeamId = "";
    public string Mode = "";
    public string BotId = "";
    public int MinRating;
    public int MaxRating;
    public int MinLevel;
    public int MaxLevel; // Exclusive.
}

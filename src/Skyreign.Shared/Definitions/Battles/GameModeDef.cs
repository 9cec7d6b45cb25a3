namespace S;

/// <summary>The factors of a kind of team battle.</summary>
public sealed class GameModeDef
{
    public string Id = "";
    public float Nmmr; // Factor of the battle difficulty.
    public float NWin; // Base dragon experience of a victory.
    public float NLose;
    public float ModeCoef;
    public bool OverrideDifficulty;
    public float DifficultyOverriden;
    public int RespawnDelayMin;
    public int RespawnDelayMax;
    public bool IncrementQuests;
}

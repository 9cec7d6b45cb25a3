namespace Skyreign.Modes;

// TODO: only what the match flow needs so far.
public sealed class RaidGame : Game
{
    public static int selectedSlot;
    public Dictionary<string, UpgradePveDef> UpgradeLevels = [];
    public RaidQuests raidQuests = new();
    public bool canHideLoadingScreen;
    public int DragonXp;
    public AllyData[] PlayerAllies = [];
    public RaidGameTutorialStep tutorialStep;
    public static int SelectedDifficulty { get; set; }
    public static new RaidGame Current => (Game.Current as RaidGame)!;
}

public enum RaidGameTutorialStep
{
    FlyToTheIsland,
}

public sealed class AllyData
{
    public Dragon? Dragon;
}

public sealed class RaidQuests
{
    public RaidQuestState finalQuest = new();
}

public sealed class RaidQuestState
{
    public RaidQuestDef def = new();
    public bool IsCompleted { get; set; }
}

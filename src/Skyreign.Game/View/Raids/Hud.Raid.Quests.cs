namespace Skyreign.View;

public sealed partial class Hud
{
    /// <summary>Slides the quests out and in again, and raises its event while they are out of sight.</summary>
    public AnimationEventProxy questsBlockAnim = null!;

    internal HudQuestItem[] questItems = [];
    internal Label currentQuestLineLevel = null!;
    internal SceneObject questsBlock = null!;

    public void InitQuests()
    {
        var quests = RaidGame.Current.RaidQuests.CurrentQuests;
        for (int i = 0; i < questItems.Length; i++)
        {
            questItems[i].Object.SetActive(i < quests.Count);
            if (i >= quests.Count)
            {
                ClearTexts(questItems[i]);
                continue;
            }

            // The final quest counts from the raid's start, and the others from before they slide in.
            questItems[i].Init(quests[i].def);
            questItems[i].SetCount(quests[i].progress, blink: false);
        }
    }

    public void UpdateQuestsCounters()
    {
        var quests = RaidGame.Current.RaidQuests.CurrentQuests;
        for (int i = 0; i < quests.Count; i++)
        {
            // While the block slides out, its rows still show the level before.
            if (questItems[i].Def == quests[i].def)
                questItems[i].SetCount(quests[i].progress, blink: true);
        }
    }

    public void SetQuestLineLevel(int level, int maxLevel) =>
        currentQuestLineLevel.Text = _localization.Format("level_n", FormattableString.Invariant($"{level}/{maxLevel}"));

    public void SetQuestsComplete()
    {
        questsBlock.SetActive(false);
        currentQuestLineLevel.Text = "";
        Array.ForEach(questItems, ClearTexts);
    }

    private static void ClearTexts(HudQuestItem item) => item.questName.Text = item.questCount.Text = "";
}

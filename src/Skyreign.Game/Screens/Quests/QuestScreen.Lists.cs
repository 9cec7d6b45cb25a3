/*
 * Fills the three quest lists from their modules and handles claims. Each build method pairs a
 * state with its definition and reward, describes it as QuestItem.Data, gets a row, sets its data
 * and lets Arrange set state, place and tint. A press on a row goes to Claim, which checks for
 * room, runs the list's own claim action and rebuilds the page.
 */
namespace Skyreign.Screens;

// Rows are made on demand and reused. Each build hides them all first, since a list may have grown shorter.
public sealed partial class QuestScreen
{
    public QuestItem FindOrInstantiate(string id, IEnumerable<string> ids, List<QuestItem> items, ScrollView container, Action claim)
    {
        // Rows are matched by the id of the data they last showed.
        QuestItem row = items.FindOrSpawn(id, ids, item => item.Id, _itemTemplate, container.Content.Object);
        row.Init();
        // Replaced on each build, as a reused row may still hold the action of another quest.
        row.OnClaim = claim;
        return row;
    }

    private static void HideAll(List<QuestItem> rows) => rows.ForEach(row => row.Object.SetActive(false));

    /// <summary>
    /// The claimed flag ends up as Data.IsInCooldown, which covers the row and later sorts it to
    /// the bottom.
    /// </summary>
    private static QuestItem.Data Describe(string id, string name, ResourceDef reward,
        int count, int goal, bool canClaim, bool isClaimed) =>
        new(id, name, QuestUtils.GetReward(reward.Amount, reward.Type), count, goal, canClaim, isClaimed);

    // Only once all rows exist, or those made later would stand below the claimed ones.
    private static void MoveClaimedToBottom(List<QuestItem> rows) =>
        rows.FindAll(row => row.IsClaimed).ForEach(row => row.Object.MoveToFront());

    private void BuildDailyQuests()
    {
        HideAll(_questItems);
        string[] ids = _questModule.GetQuestStatesIds();
        foreach (QuestState state in _questModule.GetQuestStatesCopy())
        {
            QuestDef def = Defs.QuestDefDict[state.Id];
            ResourceDef reward = RewardOf(def.RewardId);
            QuestItem.Data data = Describe(
                def.Id, def.Name, reward, state.Completed, def.Amount,
                _questModule.CanClaimQuestReward(state), _questModule.IsInCooldown(state));
            // The lambdas capture this pass's state and reward, so each row claims its own quest.
            QuestItem row = FindOrInstantiate(
                state.Id, ids, _questItems, _questContainer,
                () => Claim(reward, () => _uiController.ClaimQuestReward(state.Id, false, null)));
            row.SetData(new QuestItem.QuestData(data, def));
            Arrange(row, data, reward);
        }
    }

    private void BuildLongQuests()
    {
        HideAll(_longtermQuestItems);
        // With three rows from the last build and four states now, positions 0 to 2 reuse rows and
        // position 3 adds one. Since the index rises by one each time, a single addition is
        // enough.
        foreach (var (index, state) in _longTermQuestsModule.GetStatesCopy().Index())
        {
            LongTermQuestsDef quest = Defs.LongTermQuestsDefDict[state.Tag];
            List<LongTermQuestsPoolDef> steps = Defs.LongTermQuestsPoolDefs.FindAll(step => step.Tag == state.Tag);
            // First throws if no definition with this tag has the state's step.
            LongTermQuestsPoolDef step = steps.First(step => step.Step == state.Step);
            ResourceDef reward = RewardOf(step.RewardId);
            QuestItem.Data data = Describe(
                quest.Id, quest.Title, reward, state.Count, step.Goal, _longTermQuestsModule.CanClaimReward(quest.Id), state.IsClaimed);

            // The same quest may be listed twice, so these rows go by position.
            if (index == _longtermQuestItems.Count)
                _longtermQuestItems.Add(_itemTemplate.Clone(_longtermQuestContainer.Content.Object));
            QuestItem row = _longtermQuestItems[index];
            // HideAll has hidden the reused rows, and this list does not go through
            // FindOrInstantiate.
            row.Object.SetActive(true);
            row.Init();
            row.OnClaim = () => Claim(reward, () => _uiController.ClaimLongTermQuestReward(quest.Id));
            // The goal of the step becomes Steps and the count CurrentStep. State.Step is raised
            // by one for display, so step 1 of four definitions shows as 2/4.
            row.SetData(new QuestItem.LongTermQuestData(
                data, quest, step, step.Goal, state.Count, state.Step + 1, steps.Count, _longTermQuestsModule.Cooldown));
            Arrange(row, data, reward);
        }
    }

    private void BuildAchievements()
    {
        HideAll(_achiItems);
        List<AchievementDef> defs = _achievementModule.GetAchievementCurrentLevelDefinitionsList();
        List<string> ids = defs.ConvertAll(def => def.Id);
        foreach (AchievementDef def in defs)
        {
            ResourceDef reward = RewardOf(def.RewardId);
            List<AchievementDef> levels = Defs.AchievementDefs.FindAll(level => level.QuestClass == def.QuestClass);
            // An achievement without a state yet counts as progress 0.
            QuestItem.Data data = Describe(
                def.Id, def.Title, reward, _achievementModule.GetAchievementState(def.Id)?.CurrentProgress ?? 0, def.Goal,
                _achievementModule.CanClaimAchievemnt(def.QuestClass), _achievementModule.Achievements[def.QuestClass].AllRewardsCollected);
            QuestItem row = FindOrInstantiate(
                def.Id, ids, _achiItems, _achiContainer, () => Claim(reward, () => _uiController.ClaimAchievementReward(def.QuestClass)));
            // The level is the place among the definitions of the same class, counted from 1:
            // index 2 becomes level 3.
            row.SetData(new QuestItem.AchievementData(
                data, def, levels.FindIndex(level => level.Id == def.Id) + 1, levels.Count,
                _achievementModule.GetAchivementCompletedTime(def.Id)));
            Arrange(row, data, reward);
        }
    }

    /// <summary>
    /// A reward id maps to a list, of which only the first entry is shown and checked for room.
    /// </summary>
    private ResourceDef RewardOf(string rewardId) => Defs.ResourcesDefDict[rewardId][0];

    private bool IsBlocked(ResourceDef reward) => _itemModule.LacksRoomFor(_chestModule.PlacesFor(reward));

    /// <summary>
    /// Being claimable wins over cooldown. Each claimable row goes to the very top, so later ones
    /// land above earlier ones: if A and C of A, B, C can be claimed, a first build gives C, A, B.
    /// </summary>
    private void Arrange(QuestItem row, QuestItem.Data data, ResourceDef reward)
    {
        row.SetState(data.CanClaim ? QuestItem.State.CanClaim : data.IsInCooldown ? QuestItem.State.Claimed : QuestItem.State.Locked);
        if (data.CanClaim)
            row.Object.SiblingIndex = 0;
        row.InventoryBlock(IsBlocked(reward));
    }

    /// <summary>
    /// Checks for room again at the press, because the inventory may have changed since the row was
    /// tinted. Without room nothing is claimed, and the dialog offers the way to the equipment.
    /// </summary>
    private void Claim(ResourceDef reward, Action claim)
    {
        if (IsBlocked(reward))
        {
            DialogContainer.Ask_to_free_space(() => _uiController.GoTo_Equipment_from_Quests(), 0);
            return;
        }

        claim();
        GameStatistics.OnButtonClick("GetRewardsQuest");
        // Runs after the claim, so the rows are built from the state it left behind.
        Build();
    }
}

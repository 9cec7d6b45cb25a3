/*
 * Lets the player pick a slot and a difficulty, and starts the raid if that difficulty is
 * unlocked. Both choices are kept in RaidGame and not in the screen. OnCreate collects the valid
 * slots and calls Build, which draws the selected one; OnActivate then resets the difficulty and
 * closes the popups. Later changes of slot go through SelectSlot, those of difficulty through
 * SetDifficulty. GoToBattle either leaves for the raid or opens a popup that names the difficulty
 * below.
 */
namespace Skyreign.Menus;

/// <summary>The door to a raid: which of the ready slots goes, and at what difficulty.</summary>
public sealed partial class SingleplayerLobbyScreen : AScreen, IDialog
{
    [Dependency] private DragonModule _dragonModule = null!;
    [Dependency] private Definitions _defs = null!;
    [Dependency] private LocalDefinitions _localDefs = null!;
    [Dependency] private Gui _gui = null!;

    /// <summary>
    /// The valid slots as they stood when the screen was created. The selected slot is used as an
    /// index into this list, which must hold at least one entry for Build and SelectSlot to work.
    /// </summary>
    private List<BattleSlotState> _slots = [];
    private Image riderImage = null!;
    private Image dragonImage = null!;
    private Label slotText = null!;
    private Button prevDifficultyButton = null!;
    private Button nextDifficultyButton = null!;
    private Label difficultyText = null!;
    private SceneObject difficultyLock = null!;
    private SceneObject lockedDifficultyPopup = null!;
    private Label lockedDifficultyPopupTitle = null!;
    private Label lockedDifficultyPopupDescription = null!;
    private SceneObject difficultyInfoPopup = null!;
    private Label difficultyInfoPopupTitle = null!;
    private Label difficultyInfoPopupDescription = null!;
    private Image _rewardTemplate = null!;

    /// <summary>
    /// Icons spawned so far, kept for the next opening of the popup; the list grows and is not cut
    /// back.
    /// </summary>
    private List<Image> difficultyInfoPopupRiderRewards { get; } = [];

    private PveDifficultyDef Difficulty => _localDefs.PveDifficultyDefs[RaidGame.SelectedDifficulty];

    public static bool IsSelectedDifficultyUnlocked() => BattlemodePickingScreen.IsSelectedDifficultyUnlocked(RaidGame.SelectedDifficulty);

    public static void ClosePopupClick(SceneObject popup) => popup.SetActive(false);

    /// <summary>The back action closes a popup that stands over the lobby before the lobby itself.</summary>
    public void TryToClose()
    {
        if (lockedDifficultyPopup.IsSelfActive || difficultyInfoPopup.IsSelfActive)
        {
            ClosePopupClick(lockedDifficultyPopup);
            ClosePopupClick(difficultyInfoPopup);
            return;
        }

        _gui.Close(Object);
        _uiController.canShowNext = true;
    }

    public override void Build()
    {
        base.Build();
        // The selection outlives the screen, and the list may have become shorter: index 2 with
        // two slots left falls back to 0.
        if (RaidGame.selectedSlot >= _slots.Count)
            RaidGame.selectedSlot = 0;

        BattleSlotState slot = _slots[RaidGame.selectedSlot];
        riderImage.Sprite = GetSprite(_defs.RiderDefDict[slot.RiderId!].Sprite);
        dragonImage.Sprite = GetSprite(_defs.DragonDefDict[slot.DragonId!].Sprite);
        slotText.Text = _loc.Format("slot_number", ToUISlot(RaidGame.selectedSlot));
    }

    public void SetDifficulty(int difficulty)
    {
        int hardest = _localDefs.PveDifficultyDefs.Count - 1;
        // The clamp lets the arrows pass any neighbour: with three difficulties, 3 becomes 2 and
        // -1 becomes 0.
        RaidGame.SelectedDifficulty = Math.Clamp(difficulty, 0, hardest);
        prevDifficultyButton.Interactable = RaidGame.SelectedDifficulty > 0;
        nextDifficultyButton.Interactable = RaidGame.SelectedDifficulty < hardest;
        difficultyText.Text = _loc.Get(Difficulty.Name);
        // A locked difficulty can still be selected and looked at; it gets the lock icon, and
        // GoToBattle holds the player back.
        difficultyLock.SetActive(!IsSelectedDifficultyUnlocked());
    }

    public void PrevDifficulty() => SetDifficulty(RaidGame.SelectedDifficulty - 1);

    public void NextDifficulty() => SetDifficulty(RaidGame.SelectedDifficulty + 1);

    /// <summary>
    /// Adding the count less one steps back without a negative index: with three slots, 0 gives 2,
    /// and 2 gives 4, which wraps to 1.
    /// </summary>
    public void PrevSlot() => SelectSlot(RaidGame.selectedSlot + _slots.Count - 1);

    public void NextSlot() => SelectSlot(RaidGame.selectedSlot + 1);

    public void GoToBattle()
    {
        if (IsSelectedDifficultyUnlocked())
        {
            _uiController.GoBack();
            Initializer.Instance.GoToIslands();
            return;
        }

        // Reached only for a locked difficulty. The lowest one has to be unlocked, since index 0
        // would ask for -1 here.
        PveDifficultyDef below = _localDefs.PveDifficultyDefs[RaidGame.SelectedDifficulty - 1];
        lockedDifficultyPopupTitle.Text = _loc.Get(Difficulty.FullName);
        lockedDifficultyPopupDescription.Text = _loc.Format("LockedPveDifficultyMessage", _loc.Get(Difficulty.Name), _loc.Get(below.Name));
        lockedDifficultyPopup.SetActive(true);
    }

    public void OpenDifficultyInfoPopup()
    {
        difficultyInfoPopupTitle.Text = _loc.Get(Difficulty.FullName);
        difficultyInfoPopupDescription.Text = _loc.Get(Difficulty.RewardDescription);

        string rewardId = SingleplayerDailyQuestsWidget.BossQuestOf(Difficulty).RewardId;
        // A reward id is either a resource itself, giving one icon, or the tag of a pool, giving
        // an icon for each entry with that tag.
        List<string> rewards = _defs.ResourcesDefDict.ContainsKey(rewardId)
            ? [rewardId]
            : [.. _defs.RewardPoolDefs.Where(pool => pool.Tag == rewardId).Select(pool => pool.RewardId)];
        // Spawns only the icons still missing. The loop below hides any surplus: after four
        // rewards, a difficulty with two shows icons 0 and 1 and hides 2 and 3.
        while (difficultyInfoPopupRiderRewards.Count < rewards.Count)
            difficultyInfoPopupRiderRewards.Add(_rewardTemplate.Spawn());
        foreach (var (index, image) in difficultyInfoPopupRiderRewards.Index())
        {
            image.SetActive(index < rewards.Count);
            if (index < rewards.Count)
                image.Sprite = RiderRewardSprite(_defs.ResourcesDefDict[rewards[index]][0].ItemId);
        }

        difficultyInfoPopup.SetActive(true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _slots = [.. _dragonModule.StateCopy().BattleSlots.Where(slot => slot.Valid())];
        // Has to follow the filling of the slots, which Build indexes.
        Build();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        // Each activation starts at the lowest difficulty, whatever was chosen before. This call
        // also fills the difficulty text, arrows and lock, which Build leaves alone.
        SetDifficulty(0);
        ClosePopupClick(lockedDifficultyPopup);
        ClosePopupClick(difficultyInfoPopup);
    }

    private void SelectSlot(int index)
    {
        // The remainder wraps the step past the last slot to 0; it needs an index that isn't
        // negative, as both callers give.
        RaidGame.selectedSlot = index % _slots.Count;
        Build();
    }

    private Sprite RiderRewardSprite(string riderId)
    {
        // An unknown rider is logged and doesn't stop the popup: the sprite name is then just the
        // suffix.
        if (!_defs.RiderDefDict.TryGetValue(riderId, out RiderDef? rider))
            Log.Error("Cannot find rider def with id: " + riderId);
        return GetSprite(rider?.Sprite + "_reward");
    }
}

/*
 * Sets up a new player's dragons, sells or grants further ones, and moves the rating. BuyDragon
 * checks and pays the price through the money module, then goes through Collect to UnlockDragon,
 * which adds the record and schedules the event. The battle slot methods work on the same State
 * and accept only dragons that have a record here. OnDependenciesResolved has to run before
 * _levelsByDragon is read.
 */
namespace S;

/// <summary>The player's dragons with their levels, the battle slots, the rating and dragon mastery.</summary>
public sealed partial class DragonModule : SharedLogicModule<PlayerState>
{
    public readonly ScheduledAction<(string DragonId, int XpDelta)> OnDragonXp;
    public readonly ScheduledAction<float> OnDeltaMmr;
    public readonly OrderedScheduledAction OnDragonUpgraded;
    public readonly ScheduledAction OnSlotChanged;
    public readonly OrderedScheduledAction<string> OnDragonUnlocked;
    public readonly ScheduledAction OnMasteryChanged;

    [Dependency] private MoneyModule _money = null!;
    [Dependency] private ItemModule _items = null!;
    [Dependency] private RiderModule _riders = null!;
    [Dependency] private LongTermQuestsModule _longTermQuests = null!;
    [Dependency] private AchievementModule _achievements = null!;
    [Dependency] private GameStatisticsModule _statistics = null!;
    [Dependency, PageRef("Dragon")] private List<DragonDef> _dragonRows = null!;
    [Dependency, PageRef("Dragon")] private Dictionary<string, DragonDef> _dragonDefs = null!;
    [Dependency, PageRef("DragonLevel")] private List<DragonLevelDef> _levelRows = null!;
    [Dependency, PageRef("League")] private List<LeagueDef> _leagueRows = null!;
    [Dependency, PageRef("SlotNumber")] private List<SlotNumberDef> _slotRows = null!;
    [Dependency, PageRef("DragonMasteryLevels")] private List<DragonMasteryLevelDef> _masteryRows = null!;
    [Dependency, PageRef("Rider")] private List<RiderDef> _riderRows = null!;
    [Dependency, PageRef("RiderItemSlots")] private List<RiderItemSlotsDef> _riderSlotRows = null!;

    private Dictionary<string, List<DragonLevelDef>> _levelsByDragon = null!;

    public DragonModule()
    {
        OnDragonXp = new(ScheduledActionCaller);
        OnDeltaMmr = new(ScheduledActionCaller);
        OnDragonUpgraded = new(OrderedScheduledActionCaller);
        OnSlotChanged = new(ScheduledActionCaller);
        OnDragonUnlocked = new(OrderedScheduledActionCaller);
        OnMasteryChanged = new(ScheduledActionCaller);
    }

    public int UnlockedDragonsCount => State.DragonStates.Count;

    public int StateMmr => State.Mmr;

    public int StateLeague => State.LeagueId;

    public static DragonState DefaultDragonState() => new();

    public override void OnDependenciesResolved() => _levelsByDragon = _levelRows.GroupInOrder(row => row.DragonId);

    public override void MakeDefaultState()
    {
        base.MakeDefaultState();
        State.PlayerName = "Unknown";
        State.BattleSlots.Add(new BattleSlotState());

        var dragonId = _dragonRows.First(row => row.IsDefault).Id;
        State.DragonStates.Add(dragonId, DefaultDragonState());
        // SetSlotDragon returns silently unless the slot exists and the dragon is unlocked, so
        // both have to be added above; otherwise the new player would start with an empty slot.
        SetSlotDragon(0, dragonId);
    }

    public PlayerState StateCopy() => State.Copy();

    public bool IsUnlocked(string id) => State.DragonStates.ContainsKey(id);

    public void AddPlayerMMR(int amount)
    {
        // The rating stops one point below the PlayerMmr of the last league row: with 5000 there,
        // 4990 plus 25 gives 4999. The event still carries the full 25.
        State.Mmr = Math.Min(State.Mmr + amount, _leagueRows[^1].PlayerMmr - 1);
        OnDeltaMmr.Schedule(amount);
    }

    [SharedCommand]
    public void BuyDragon(string id)
    {
        var price = _dragonDefs[id].PriceTag;
        // A dragon already owned ends the purchase before anything is paid, so repeating the
        // command costs nothing.
        if (IsUnlocked(id) || !_money.IsEnough(price))
            return;

        _money.PayPrice(price);
        Collect(id);
    }

    /// <summary>Gives a dragon for free; unlike a bought or mastered one it feeds no achievement.</summary>
    [SharedCommand]
    public void UnlockDragon(string dragonId)
    {
        // TryAdd leaves a held dragon's record alone, so its level and experience survive a second
        // grant and no event is scheduled.
        if (State.DragonStates.TryAdd(dragonId, DefaultDragonState()))
            OnDragonUnlocked.Schedule(dragonId);
    }

    /// <summary>
    /// Raises the Collector achievement on each call, even if UnlockDragon finds the dragon already
    /// held. A caller has to rule that out first, as BuyDragon does.
    /// </summary>
    private void Collect(string dragonId)
    {
        UnlockDragon(dragonId);
        _achievements.IncrementAchievementsByAction(AchievementType.Collector, 1, null);
        _achievements.UnhideAchievement(AchievementType.DragonsUp, dragonId);
    }
}

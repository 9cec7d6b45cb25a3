/*
 * Wraps one SRSharedLogicCore for the rule tests and exposes its modules, its definitions and its
 * clock. Construction picks the definitions, applies a test's edits to them and only then builds
 * the core, so the modules start on the edited content. From there a test sets Now, calls modules,
 * and uses Refuses for what must change nothing. Restart passes the serialized profile through the
 * codec into a new Player, so the old and new ones share no state.
 */
namespace Skyreign.Shared.Tests;

/// <summary>One profile on the shipped definitions, whose modules a test calls directly at a time of its choosing.</summary>
public sealed class Player
{
    /// <summary>
    /// Now is set after the chained constructor because its setter writes to the core built there.
    /// </summary>
    public Player(Action<Definitions>? edit = null)
        : this(NewProfile(1), edit) => Now = new DateTime(2031, 1, 15, 10, 0, 0);

    /// <summary>
    /// Leaves the clock unset; the public constructor and Restart each supply it.
    /// </summary>
    private Player(UserProfile profile, Action<Definitions>? edit)
    {
        // The shipped definitions are shared between tests, so an edit goes into a separately
        // loaded set and cannot leak.
        Defs = edit is null ? ShippedContent.Definitions : ShippedContent.LoadDefinitions();
        if (edit is not null)
        {
            edit(Defs);
            // Runs the deserialization hook again so that what it derives from the rows reflects
            // the edit.
            Defs.OnAfterDeserialize();
        }

        Logic = new SRSharedLogicCore(profile, Defs);
    }

    public Definitions Defs { get; }
    public SRSharedLogicCore Logic { get; }
    public int Hash => Logic.GetStateControlHash();

    public DateTime Now
    {
        get => Logic.CommandTimestamp;
        set => Logic.CommandTimestamp = value;
    }

    public MoneyModule Money => Logic.GetModule<MoneyModule>();
    public ItemModule Items => Logic.GetModule<ItemModule>();
    public ChestModule Chests => Logic.GetModule<ChestModule>();
    public DragonModule Dragons => Logic.GetModule<DragonModule>();
    public RiderModule Riders => Logic.GetModule<RiderModule>();
    public BattleResultsModule Battles => Logic.GetModule<BattleResultsModule>();
    public QuestsModule Quests => Logic.GetModule<QuestsModule>();
    public LongTermQuestsModule LongTerm => Logic.GetModule<LongTermQuestsModule>();
    public AchievementModule Achievements => Logic.GetModule<AchievementModule>();
    public BattlePassModule Pass => Logic.GetModule<BattlePassModule>();
    public OffersModule Offers => Logic.GetModule<OffersModule>();
    public DragonPremiumShopModule Shop => Logic.GetModule<DragonPremiumShopModule>();
    public DailyModule Calendar => Logic.GetModule<DailyModule>();
    public PlayerIdentityModule Identity => Logic.GetModule<PlayerIdentityModule>();
    public GameStatisticsModule Statistics => Logic.GetModule<GameStatisticsModule>();

    /// <summary>
    /// A Guid takes 16 bytes: twelve zeros and the four of the seed. Equal seeds therefore give
    /// equal ids.
    /// </summary>
    public static UserProfile NewProfile(int seed) =>
        new SRDefaultStateFactory().MakeDefaultState(new Guid([.. new byte[12], .. BitConverter.GetBytes(seed)]));

    /// <summary>The same player after a restart, on definitions that an update has changed.</summary>
    public Player Restart(Action<Definitions>? edit = null) =>
        new(RecordCodec.Decode<UserProfile>(Logic.SerializedState)!, edit) { Now = Now };

    /// <summary>
    /// Returns the id of the last item in the list, which is the new one only if the gift was
    /// accepted. After a refusal it would be an older item's, or the index would throw on an empty
    /// list.
    /// </summary>
    public int GiveItem(string id = "item_sword_1", int rank = 0, int level = 0)
    {
        Items.GiveItem(id, rank, level);
        return Items.ItemStates[^1].InstanceId;
    }

    /// <summary>
    /// Events reach subscribers only once scheduled actions run; a test that listens calls this
    /// before looking at what arrived.
    /// </summary>
    public void DeliverEvents()
    {
        Logic.OnExecuteScheduled?.Invoke();
        Logic.ExecuteOrderedScheduledActions();
    }

    /// <summary>Asserts that the action leaves the profile as it was, the random generator included.</summary>
    public void Refuses(Action action)
    {
        // An exception from the action escapes before the comparison, so an expected one must be
        // caught inside the action.
        var before = Logic.SerializedState;
        action();
        Assert.Equal(before, Logic.SerializedState);
    }
}

/*
 * Builds the ladder of ranks and guards the claim button against a full inventory. Build starts a
 * routine that fills a column for each rank, sizes the bars from the columns and scrolls to the
 * last claimable rank. While the screen is active, a change in the pass data calls Build again.
 * HasClaimables stores itemsCount and blockInventoryIsFull for OnClick, so it has to run before
 * they are read.
 */
namespace Skyreign.Screens;

/// <summary>The ladder of the season's ranks, with one button that claims all that has been earned.</summary>
public sealed partial class BattlePassScreen : AScreen
{
    [Dependency] private BattlePassModule _battlePassModule = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private ItemModule _itemModule = null!;
    [Dependency] private ChestModule _chestModule = null!;

    private readonly List<BattlePassRank> _rankItems = [];
    private Routine? _grid;
    private bool blockInventoryIsFull;
    private int itemsCount;

    private Definitions Defs => _definitions.Defs;

    private long Now => _sharedTime.Now.Ticks;

    public override void Build()
    {
        base.Build();
        // An earlier build may still be waiting for its frame to end. Stopping it means that
        // several changes within one frame lead to a single build.
        _grid?.Stop();
        if (IsRunning)
            _grid = StartRoutine(BuildGrid());
    }

    public void OnClick()
    {
        // A chest from the quests may have taken room since the grid was built.
        HasClaimables();
        if (blockInventoryIsFull)
        {
            DialogContainer.Ask_to_free_space(() => _uiController.GoTo_Equipment_from_BattlePass(), itemsCount);
            return;
        }

        GameStatistics.OnButtonClick("GetRewardsBattlePass");
        _uiController.ClaimAllClaimableRanks();
        // The claim has changed what is left, so the button is worked out afresh.
        HasClaimables();
    }

    /// <summary>Also sets the look of the button, and whether the inventory has room for what it would bring.</summary>
    public bool HasClaimables()
    {
        // One tag for each claimable block: a rank that can be claimed on both tracks adds two.
        List<string> pools =
        [
            .. Defs.BattlePassRankDefs.Where(rank => _battlePassModule.CanClaimFreeRewards(rank.Id)).Select(rank => rank.RewardsPoolTag),
            .. Defs.BattlePassRankDefs.Where(rank => _battlePassModule.CanClaimPaidRewards(rank.Id, Now))
            .Select(rank => rank.PaidRewardsPoolTag),
        ];
        // Adds up the places of all resources under each reward id, not just the first one that
        // the cell shows.
        itemsCount = pools.SelectMany(RewardIdsOf).SelectMany(id => Defs.ResourcesDefDict[id]).Sum(CountItemsInReward);
        blockInventoryIsFull = _itemModule.LacksRoomFor(itemsCount);
        _takeRewards.Interactable = pools.Count > 0;
        if (pools.Count == 0)
            return false;

        // Reached only when there is something to claim. The button stays clickable in the warning
        // colour, as the click then offers to free space.
        _takeRewards.Target!.Colour = blockInventoryIsFull ? _cannotTake : _canTake;
        return true;
    }

    public int CountItemsInReward(ResourceDef reward) => _chestModule.PlacesFor(reward);

    public BattlePassRank FindOrInstantiate(string id, IEnumerable<string> ids, List<BattlePassRank> columns, SceneObject parent) =>
        columns.FindOrSpawn(id, ids, column => column.Id, _rankTemplate, parent);

    public float GetWidthSum(int columns) => _rankItems.Take(columns).Sum(column => column.Width);

    public void HandleScroll(Vector2 position)
    {
        // The bars are placed from the content itself and not from the argument, so BuildGrid can
        // pass default. Each bar keeps its own Y.
        Vector3 columns = _ranksContainer.Object.Position;
        _progressBar.Object.Position = columns with { Y = _progressBar.Object.Position.Y };
        _progressBarBg.Object.Position = columns with { Y = _progressBarBg.Object.Position.Y };
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _takeRewards.Clicked += OnClick;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        // Paired with OnDeactivate: without the unsubscribing there, each return to the screen
        // would add another Build for the same change.
        _battlePassModule.OnDataChanged.Subscribe(Build);
        _ranksScrollRect.Scrolled += HandleScroll;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _battlePassModule.OnDataChanged.Unsubscribe(Build);
        _ranksScrollRect.ClearListeners();
    }

    private List<string> RewardIdsOf(string poolTag) =>
        [.. Defs.BattlePassRewadsPoolDefs.Where(row => row.Tag == poolTag).Select(row => row.RewardId)];

    private IEnumerator<Wait> BuildGrid()
    {
        yield return Wait.EndOfFrame;
        _battlePassBlock.Enabled = !_battlePassModule.HasPass(Now);
        List<string> ids = Defs.BattlePassRankDefs.ConvertAll(rank => rank.Id);
        foreach (BattlePassRankDef rank in Defs.BattlePassRankDefs)
        {
            // Columns are looked up by rank id, so a rebuild refills those that exist and spawns
            // only the missing ones.
            FindOrInstantiate(rank.Id, ids, _rankItems, _ranksContainer.Object)
                .CreateRankItem(rank, RewardIdsOf(rank.RewardsPoolTag), RewardIdsOf(rank.PaidRewardsPoolTag));
        }

        // Has to follow the loop, since CreateRankItem is what sets each column's width.
        _progressBarBg.LayoutRect.Width = GetWidthSum(_rankItems.Count);
        _progressBar.LayoutRect.Width = ProgressWidth();

        string target = _battlePassModule.GetLastClaimableRank(Now);
        if (_rankItems.Find(column => column.Id == target) is { } column)
            _ranksScrollRect.ScrollTo(column.Rect);
        else
            _ranksScrollRect.ScrollToStart();
        // Brings the bars to where the content now stands, without waiting for the player to
        // scroll.
        HandleScroll(default);
        HasClaimables();
    }

    // A rank's flag stands in the middle of its column, and the bar reaches it as the rank is earned.
    private float ProgressWidth()
    {
        const float Flag = BattlePassRank.FlagWidth;
        BattlePassStats stats = _battlePassModule.GetRankStats();
        // The space on either side of the flag: (280 - 65) / 2 = 107.5 in a column of 280. The
        // width of the current rank's column stands for all those passed, and stats.Rank must be
        // the index of an existing column. At rank 0 the bar only crosses the first gap. At rank 2
        // and half progress it is 107.5 + 65 for the first column up to its flag's far edge, 280
        // to the same edge of the second, and 107.5 of the way to the next flag: 560.
        float gap = (_rankItems[stats.Rank].Width - Flag) * 0.5f;
        return stats.Rank == 0
            ? gap * stats.RankProgress
            : gap + Flag + (2f * gap + Flag) * (stats.Rank - 1) + 2f * gap * stats.RankProgress;
    }
}

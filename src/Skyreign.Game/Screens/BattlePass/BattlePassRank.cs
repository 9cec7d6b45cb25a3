/*
 * Fills one rank's column from its definition and the player's progress. The screen calls
 * CreateRankItem on each rebuild; it sets the name, the flag and the state of both blocks, has
 * CreateRewardItems place the cells in each, and takes the wider block as the column's width. The
 * services are injected in OnCreated, so that must have run before. The screen then reads Width
 * back to size its progress bar.
 */
namespace Skyreign.Screens;

/// <summary>The column of one rank: its free rewards, its flag on the progress bar, and its paid rewards.</summary>
public sealed partial class BattlePassRank : Component
{
    private const int MostInOneLine = 2;

    [Dependency] private DefinitionsContainer _defs = null!;
    [Dependency] private Currency _currency = null!;
    [Dependency] private BattlePassModule _battlePassModule = null!;
    [Dependency] private ILocalization _loc = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private SpritesDatabase _spritesDatabase = null!;
    [Dependency] private EquipmentSlotDefaults _slotUtils = null!;

    public enum State
    {
        Locked = 0,
        Unlocked = 1,
        CanClaim = 2,
        Claimed = 3,
    }

    public BattlePassRankDef? Def { get; private set; }

    /// <summary>
    /// The key by which the screen finds this column again on a rebuild. It follows Def, so it
    /// changes when CreateRankItem is given another rank.
    /// </summary>
    public string Id => Def?.Id ?? "";

    public LayoutRect Rect => Object.LayoutRect;

    public float Width => Rect.Width;

    /// <summary>
    /// Counts one gap for each column, and the padding of both sides. With a gap of 8 and 40 of
    /// padding a side, two columns give 8 × 2 + 80 = 96.
    /// </summary>
    public static float GetOffset(GridLayout layout, int columns) => layout.Spacing.X * columns + layout.Padding.Total.X;

    public static BattlePassReward FindOrInstantiate(
        string id, List<string> ids, List<BattlePassReward> cells, BattlePassReward template, SceneObject parent) =>
        cells.FindOrSpawn(id, ids, cell => cell.Id, template, parent);

    public void CreateRankItem(BattlePassRankDef def, List<string> freeIds, List<string> paidIds)
    {
        Def = def;
        // One reading of the clock serves both the claim check and the pass check, so the two
        // cannot disagree about a pass that runs out in between.
        long now = _sharedTime.Now.Ticks;
        int rank = _battlePassModule.GetRank(def.Id);
        bool isEarned = _battlePassModule.IsRankFullyEarned(rank);
        bool canClaimFree = _battlePassModule.CanClaimFreeRewards(def.Id);
        bool canClaimPaid = _battlePassModule.CanClaimPaidRewards(def.Id, now);

        _rankName.SetFormattedText(_loc.Get("rank_with_number"), AScreen.ToUIRank(rank));
        _rankPoints.SetNumber(AScreen.ToUIRank(rank));
        _rangFlag.Sprite = isEarned ? _availableRang : _notAvailableRang;
        // A rank without a free reward counts as closed on the free track even when it is earned.
        // The paid track needs the rank earned and the pass held at this moment.
        _freeRewardsView.SetState(StateOf(isEarned && def.HasFreeReward, def.RewardsPoolTag, canClaimFree));
        _paidRewardsView.SetState(StateOf(isEarned && _battlePassModule.HasPass(now), def.PaidRewardsPoolTag, canClaimPaid));
        // An empty block returns 0, which leaves the width to the other one.
        Rect.Width = MathF.Max(
            CreateRewardItems(freeIds, _freeRewardsView, canClaimFree, isFree: true),
            CreateRewardItems(paidIds, _paidRewardsView, canClaimPaid, isFree: false));
        RenderParticles(canClaimFree || canClaimPaid);
    }

    /// <returns>The width that the block needs.</returns>
    public float CreateRewardItems(List<string> ids, RankRewards block, bool canClaim, bool isFree)
    {
        block._rewards.ForEach(cell => cell.Object.SetActive(false));
        // A rank without a reward on this track leaves the track bare rather than show an empty box.
        block._tile.SetActive(ids.Count > 0);
        block._well.SetActive(ids.Count > 0);
        if (ids.Count == 0)
            return 0f;

        GridLayout layout = block._layout;
        // Up to two rewards leave Rows at 0, as the layout was created; from three on they stand
        // in two rows, which the column count below relies on.
        layout.Rows = ids.Count > MostInOneLine ? MostInOneLine : 0;
        layout.CellSize = new Vector2(ids.Count == 1 ? LoneCellSide : SharedCellSide);
        foreach (string id in ids)
        {
            // Only the first resource under the id is shown. Its tag becomes the cell's Id, by
            // which the next rebuild looks for the cell, so the tag has to equal the id for the
            // cell to be found again.
            ResourceDef reward = _defs.Defs.ResourcesDefDict[id][0];
            FindOrInstantiate(id, ids, block._rewards, block._itemTemplate, layout.Object)
                .Init(new BattlePassReward.Data(reward.Tag, reward.Amount, isFree, canClaim, IconOf(reward)));
        }

        // Half the rewards, rounded up: five make 3 columns and 3 × 96 + 3 × 8 + 80 = 392. Two
        // count as one column, yet side by side they need 2 × 96 + 8 + 80 = 280, which the minimum
        // of ColumnWidth just covers.
        int columns = (ids.Count + 1) / 2;
        return MathF.Max(layout.CellSize.X * columns + GetOffset(layout, columns), ColumnWidth);
    }

    public void RenderParticles(bool isRendering)
    {
        // An emitter that is already running is left alone, so a rebuild does not restart it.
        if (!isRendering)
            _particles.Stop();
        else if (!_particles.IsEmitting)
            _particles.Play();
    }

    protected override void OnCreated() => Services.Inject(this);

    /// <summary>
    /// The order decides: a closed track is Locked whatever else holds, and a claimed one is
    /// Claimed even if canClaim is true. Unlocked is what remains, open but with nothing to claim.
    /// </summary>
    private State StateOf(bool isOpen, string poolTag, bool canClaim) =>
        !isOpen ? State.Locked : _battlePassModule.IsClaimed(poolTag) ? State.Claimed : canClaim ? State.CanClaim : State.Unlocked;

    private Sprite? IconOf(ResourceDef reward)
    {
        switch (reward.Type)
        {
            case InGameResources.chest:
                return _spritesDatabase.GetSprite(_defs.Defs.ChestDefDict[reward.ItemId].Icon + "_small");
            case InGameResources.item_token:
                TokenType token = TokenTypeExtensions.ParseOrNone(reward.ItemId);
                return token == TokenType.None ? _slotUtils.RandomTokenIcon : _slotUtils.GetSlotDefaults(token).RandomSlotIcon;
            // This guarded case must stand before the plain one, which catches the riders that the
            // definitions lack, logs them and leaves the cell without an icon.
            case InGameResources.rider_token when _defs.Defs.RiderDefDict.TryGetValue(reward.ItemId, out RiderDef? rider):
                return _spritesDatabase.GetSprite(rider.Sprite + "_reward");
            case InGameResources.rider_token:
                Log.Error("dragon tokens are not supported. item id: " + reward.ItemId);
                return null;
            default:
                return _currency.GetSprite(reward.Type);
        }
    }
}

/*
 * Shows the outcome that the collector holds once a raid is over. OnCreated reads the result and
 * rewards, sets up the dragon's progress, then has FillStatistics and FillRewards count the
 * figures up. Close empties the collector, so the results must be present when the screen is
 * created and are gone after it closes.
 */
namespace Skyreign.Modes;

/// <summary>A raid's results: the dragon's progress, what was fought and found, and the rewards.</summary>
public sealed partial class RaidBattleResultsScreen : BattleResultsScreen
{
    private const float PlatePadding = 30f;

    [Dependency] private BattleResultsCollector _collector = null!;
    [Dependency] private BattleResultsModule _battleResultsModule = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private DefUtils _defUtils = null!;
    [Dependency] private SpritesDatabase _sprites = null!;

    public override void Close()
    {
        _collector.CleanupResults();
        Services.Get<Gui>().Close(Object);
    }

    protected override void OnCreated()
    {
        // Has to come first, as the collector and the other dependencies are null until injected.
        Services.Inject(this);
        BattleResult result = _collector.BattleResult!;
        BattleRewards rewards = _collector.BattleRewards!;
        // Only the first dragon is shown, and an empty DragonsExp throws here.
        var (dragonId, expGained) = rewards.DragonsExp.First();
        // Ships are passed as ArmiesKilled, which is why the ground kills get the ship icon below.
        var kills = new BattleResult.DragonStats { ArmiesKilled = result.ShipsDestroyed, DragonsKilled = result.Kills };
        _dragonProgressItem.Init(DragonProgressItem.Data.Of(dragonId, expGained, kills));
        _dragonProgressItem.ShowGroundKillsAs(_sprites.GetSprite(ShipIcon));
        _portrait.Sprite = _sprites.GetSprite(_definitions.DragonDefDict[dragonId].Sprite);
        FillStatistics(result, _collector.PlayerResults[0]);
        FillRewards(rewards, expGained);
    }

    private void FillStatistics(BattleResult result, PlayerResult player)
    {
        _enemiesDamageStat.CountUpTo(player.GetShipsDamage() + player.GetDragonsDamage());
        _buildingsDamageStat.CountUpTo(player.GetBuildingsDamage());
        _dragonsKillsStat.CountUpTo(result.Kills);
        _shipsKillsStat.CountUpTo(result.ShipsDestroyed);

        int[] amounts = [result.ZonesCleared, result.TalentPointsGained, result.TalentsBought, result.TrophiesGained, result.TrophiesSpent];
        foreach (var (row, amount) in _otherStats.Zip(amounts))
        {
            // The final figure is set before measuring, so the plate already fits when the
            // count-up starts. A figure 80 wide gets a plate of 110; one 50 wide keeps the minimum
            // of 96.
            row.itemAmount.SetNumber(amount);
            row.icon.LayoutRect.Width = MathF.Max(PlateWidth, row.itemAmount.PreferredWidth + PlatePadding);
            row.CountUpTo(amount);
        }
    }

    private void FillRewards(BattleRewards rewards, int expGained)
    {
        _softReward.CountUpTo(rewards.InGame);
        _hardReward.CountUpTo(rewards.Real);
        // Hidden only if the daily reward was already claimed and this raid gave none; an
        // unclaimed one still shows its 0.
        _hardReward.Object.SetActive(!_battleResultsModule.WasDailyHardRewardClaimed || rewards.Real > 0);
        _expReward.CountUpTo(expGained);

        // Tokens without a rider definition are skipped, and of several riders the last one found
        // is pictured.
        RiderDef? rider = rewards.RiderTokens.Keys.Select(_defUtils.RiderRewardDef).LastOrDefault(found => found != null);
        _riderReward.Object.SetActive(rider != null);
        if (rider != null)
            _riderReward.Sprite = _sprites.GetSprite(rider.Sprite + "_reward");
    }
}

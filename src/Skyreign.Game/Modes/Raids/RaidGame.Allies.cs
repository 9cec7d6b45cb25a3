/*
 * Runs the raid's two ally slots, from choosing who fills them to hiring, levelling and reviving.
 * InitAlliesData must come before the first hire, since it gives the slots their dragon and rider
 * ids. A slot's null Dragon means that the next purchase is a hire or a revival, which DeathCount
 * tells apart; otherwise it is a level. OnAllyDied empties the slot but leaves its Level, so a
 * revived ally returns as strong as it was.
 */
namespace Skyreign.Modes;

public sealed partial class RaidGame
{
    private const string FirstBronze = "bronze_01";
    private const string SecondBronze = "bronze_02";
    private const int CommonRarity = 1;
    private const int RareRarity = 2;
    private const float AllyFollowRadius = 10f;
    private const float AllySpawnHeight = 3f;

    /// <summary>
    /// Each AllyId equals its index, and the statistics find the other ally as 1 - allyId, so there
    /// must be exactly two.
    /// </summary>
    public readonly AllyData[] PlayerAllies = [new() { AllyId = 0 }, new() { AllyId = 1 }];

    /// <summary>Raised with the slot's index.</summary>
    public event Action<int>? AllyDied;

    public enum AllyActionType
    {
        Hire,
        Revive,
        Upgrade,
    }

    /// <summary>Draws the allies from what the player owns, and from the commonest dragons and riders where that is too little.</summary>
    public void InitAlliesData()
    {
        BattleSlotState slot = GetSelectedSlot();
        List<string> dragons = [.. _definitions.DragonDefs
            .Where(dragon => dragon.Id != slot.DragonId && dragon.ShowInShop && _dragonModule.IsUnlocked(dragon.Id))
            .Select(dragon => dragon.Id)];
        List<RiderDef> others = _definitions.RiderDefs.FindAll(rider => rider.Id != slot.RiderId);
        List<RiderDef> owned = others.FindAll(rider => _riderModule.IsRiderUnlocked(rider.Id));

        var (first, second) = (PlayerAllies[0], PlayerAllies[1]);
        // The first ally is one of the two bronzes whatever the player owns. With fewer than two
        // dragons to draw from, the pair is fixed as FirstBronze and SecondBronze. With two or
        // more, leaving out the first ally's dragon still leaves one to draw.
        first.DragonId = dragons.Count < 2 || Dice.Value < 0.5f ? FirstBronze : SecondBronze;
        second.DragonId = dragons.Count < 2 ? SecondBronze : dragons.FindAll(id => id != first.DragonId).GetRandom();
        // A single owned rider goes to the first ally, and the second then draws from the common
        // and rare ones. With two or more owned, both come from those, and the filter on
        // first.RiderId keeps them different.
        first.RiderId = (owned.Count > 0 ? owned : others.FindAll(rider => rider.RarityId == CommonRarity)).GetRandom().Id;
        second.RiderId = (owned.Count > 1 ? owned : others.FindAll(rider => rider.RarityId is CommonRarity or RareRarity))
            .FindAll(rider => rider.Id != first.RiderId).GetRandom().Id;
    }

    /// <summary>Of whichever comes next for the slot: hiring, a level, or reviving.</summary>
    public int GetAllyHireOrUpgradePrice(int allyId)
    {
        AllyData ally = PlayerAllies[allyId];
        // A revival costs the price of the kept level plus that of level 0. If level 0 costs 10
        // and level 2 costs 40, reviving at level 2 costs 50.
        return ally.Dragon != null ? PriceAt(ally.Level + 1) : PriceAt(ally.Level) + (ally.DeathCount > 0 ? PriceAt(0) : 0);

        // A level that has no row for this dragon costs 0.
        int PriceAt(int level) => _definitions.DragonLevelDefs.Find(row => row.DragonId == ally.DragonId && row.Level == level)?.AllyPrice ?? 0;
    }

    public bool IsAllyHireOrUpgradeAvailable()
    {
        int top = _localDefinitions.PlayerLevelPveDefs.Max(row => row.Level);
        // The second slot counts only once enough talents are spent. The top level rules out a
        // living ally only, as a dead one can still be revived.
        return Array.Exists(PlayerAllies, ally =>
            (ally.AllyId == 0 || TalentsSpent >= _settings.PvEAllyTalentPointsUnlockAmount)
            && (ally.Dragon == null || ally.Level < top)
            && Trophies >= GetAllyHireOrUpgradePrice(ally.AllyId));
    }

    /// <summary>Also revives. The shop has checked the price.</summary>
    public void HireAlly(int allyId)
    {
        AllyData ally = PlayerAllies[allyId];
        // Read before Dragon is set, after which the same call would give the price of the next
        // level.
        int price = GetAllyHireOrUpgradePrice(allyId);
        var spawnData = new DragonSpawnData
        {
            playerId = -1,
            team = playerTeam,
            dragonId = ally.DragonId,
            dragonLevel = _dragonModule.GetDragonLevel(ally.DragonId),
            riderId = ally.RiderId,
            riderLevel = _riderModule.GetRiderLevel(ally.RiderId),
            IsBot = true,
        };
        Dragon dragon = ally.Dragon = SpawnDragon(spawnData, Object, isPlayerDragon: false);
        dragon.Object.Add(new DragonAllyAi { Dragon = dragon, Radius = AllyFollowRadius });
        dragon.Object.Position = playerDragon!.Object.Position + (Vector3.Up * AllySpawnHeight);
        // Applies the slot's kept level, which is above 0 for an ally that was levelled before it
        // died.
        dragon.SetPveLevel(GetLevelDefByLevel(ally.Level)!);
        CurrentDragons.Add(dragon);

        // Paid only now, so that the HUD's mark is worked out from the next price.
        SpendTrophies(price);
        _hud.SetAllyHired(allyId, _spritesDatabase.GetSprite(_definitions.RiderDefDict[ally.RiderId].Sprite + "_small"));
        RaidQuests.IncrementQuestByType(RaidQuestTypes.HireAlly);
        ShowHealthBar(dragon, "");
        SendStatisticsOnActionWithAllies(allyId, ally.DeathCount > 0 ? AllyActionType.Revive : AllyActionType.Hire);
    }

    public void LevelUpAlly(int allyId)
    {
        AllyData ally = PlayerAllies[allyId];
        // Read before Level rises, or the player would pay for the level after this one. The ally
        // must be alive.
        int price = GetAllyHireOrUpgradePrice(allyId);
        ally.Dragon!.SetPveLevel(GetLevelDefByLevel(ally.Level + 1)!);
        ally.Level++;
        SpendTrophies(price);
        RaidQuests.IncrementQuestByType(RaidQuestTypes.UpgradeAlly);
        var target = new Target(ally.Dragon);
        _hud.healthbars.GetValueOrDefault(target)?.SetTarget(target, isMyTeam: true, "");
        SendStatisticsOnActionWithAllies(allyId, AllyActionType.Upgrade);
    }

    public void SendStatisticsOnActionWithAllies(int allyId, AllyActionType action)
    {
        BattleSlotState slot = GetSelectedSlot();
        GameStatistics.OnAlliesHired(
            slot.DragonId, slot.RiderId, SelectedDifficulty, Trophies, Describe(PlayerAllies[allyId]), Describe(PlayerAllies[1 - allyId]),
            DragonXp, action.ToString(), MatchSeconds);

        // Levels count from 0 but are reported from 1, so the second ally at Level 0 gives "1_1".
        static string Describe(AllyData ally) => $"{ally.AllyId}_{ally.Level + 1}";
    }

    private void OnAllyDied(Dragon dragon)
    {
        // Dragons that hold no slot, such as enemies, are ignored.
        if (PlayerAllies.FirstOrDefault(slot => slot.Dragon == dragon) is not { } ally)
            return;

        _hud.SetAllyNotHired(ally.AllyId, isLocked: false);
        // Both changes come before the event, so a handler that asks for the price gets that of a
        // revival.
        ally.Dragon = null;
        ally.DeathCount++;
        AllyDied?.Invoke(ally.AllyId);
    }
}

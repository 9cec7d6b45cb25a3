/*
 * Runs the tavern's rolls, which draw a rider card from a weighted pool for free or for a price.
 * Roll checks the pool, settles the cost and calls GiveRandomRiderFromPool, which picks a row,
 * finds its token row and hands that to GiveRider. Each pool has its own free roll time in the
 * state. A roll that is turned down returns RewardInfo.Empty and charges nothing.
 */
namespace S;

public sealed partial class RiderModule
{
    public const string LowRarityPool = "CheapRiderPool";
    public const string HighRarityPool = "ExpensiveRiderPool";

    private const string SubstituteMark = "rarity_substitute";
    private const string RewardSource = "RiderModule";

    public string LowRarityRollPrice => _settings.LowRarityRollPrice;

    public string HighRarityRollPrice => _settings.HighRarityRollPrice;

    public TimeSpan LowRarityRiderFreeRollCooldown => TimeSpan.FromSeconds(_settings.LowRarityRiderFreeRollCooldown);

    public TimeSpan HighRarityRiderFreeRollCooldown => TimeSpan.FromSeconds(_settings.HighRarityRiderFreeRollCooldown);

    public long LowRarityFreeRollTime => State.LowRarityRiderFreeRollTime;

    public long HighRarityFreeRollTime => State.HighRarityRiderFreeRollTime;

    /// <summary>
    /// Both times are DateTime ticks. A timestamp of 0, as before the first roll, gives no
    /// cooldown.
    /// </summary>
    public bool IsInCooldown(long now, long timestamp, out TimeSpan cooldown)
    {
        cooldown = new DateTime(timestamp) - new DateTime(now);
        return cooldown > TimeSpan.Zero;
    }

    /// <summary>The row of a pool that a number from 0 to 1, both included, picks; null when no row has a weight.</summary>
    public RewardPoolDef? ChooseFromPool(string poolTag, float rnd)
    {
        var pool = _poolRows.FindAll(row => row.Tag == poolTag);
        // If the weighted choice yields nothing, the last row with a positive weight is taken, so
        // the fallback never picks a row of weight 0.
        return ProportionValue.ChooseByPredefinedRandom(pool, row => (float)row.Weight, rnd) ?? pool.FindLast(row => row.Weight > 0);
    }

    public RewardInfo GiveRandomRiderFromPool(string poolTag) => GiveRandomRiderFromPool(poolTag, ZarnikMathf.ToSingle(_random.Random()));

    public RewardInfo GiveRandomRiderFromPool(string poolTag, float rnd)
    {
        // A picked row whose reward has no rider_token row grants nothing and schedules no event.
        if (ChooseFromPool(poolTag, rnd) is not { } picked || FindTokenRow(picked.RewardId) is not { } card)
            return RewardInfo.Empty;

        var result = GiveRider(card);
        OnRiderRolled.Schedule(result);
        return result;
    }

    /// <summary>Grants a rider card, or the substitute for its rarity when the rider can rise no further.</summary>
    public RewardInfo GiveRider(ResourceDef rewardDef)
    {
        // These fields describe the drawn card even when a substitute is granted; substituteId
        // stays null unless one was.
        var result = new RewardInfo { rewardId = rewardDef.Tag, rewardType = rewardDef.Type, rewardAmount = rewardDef.Amount };
        if (!IsRiderAtMaxLevel(rewardDef.ItemId))
        {
            // A locked rider never counts as being at the top level, so it comes this way and is
            // unlocked before its reward is given.
            UnlockRider(rewardDef.ItemId);
            _rewards.GiveReward(rewardDef.Tag, RewardSource);
            OnDataChanged.Schedule();
        }
        else if (_substitutesByRarity.ElementAtOrDefault(_riderDefs[rewardDef.ItemId].RarityId) is { } substitute)
        {
            // RarityId is the position in the substitute list, so the order of those rows on the
            // Resources page decides what is given.
            _rewards.GiveReward(substitute.Tag, RewardSource);
            result.substituteId = substitute.Tag;
            result.substituteType = substitute.Type;
            result.substituteAmount = substitute.Amount;
        }

        return result;
    }

    [SharedCommand]
    public RewardInfo RollLowRarityRider(long now) =>
        Roll(LowRarityPool, now, ref State.LowRarityRiderFreeRollTime, LowRarityRiderFreeRollCooldown, LowRarityRollPrice);

    [SharedCommand]
    public RewardInfo RollHighRarityRider(long now) =>
        Roll(HighRarityPool, now, ref State.HighRarityRiderFreeRollTime, HighRarityRiderFreeRollCooldown, HighRarityRollPrice);

    /// <summary>
    /// The ref parameter writes the next free time straight into the state field of the rolled
    /// pool.
    /// </summary>
    private RewardInfo Roll(string poolTag, long now, ref long freeRollTime, TimeSpan freeRollCooldown, string price)
    {
        // Checked before any payment, so that the price is not taken for a draw that cannot give a
        // card.
        if (!AlwaysYieldsACard(poolTag))
            return RewardInfo.Empty;

        // A free roll is used before any currency and starts the cooldown again; a paid roll
        // leaves the free time as it was.
        if (!IsInCooldown(now, freeRollTime, out _))
            freeRollTime = (CommandTimestamp + freeRollCooldown).Ticks;
        else if (_money.IsEnough(price))
            _money.PayPrice(price);
        else
            return RewardInfo.Empty;

        var result = GiveRandomRiderFromPool(poolTag);
        // Free and paid rolls both count for the quest.
        _quests.IncrementQuestByType(QuestType.OpenFreeContainer, 1, null);
        return result;
    }

    private bool AlwaysYieldsACard(string poolTag)
    {
        var drawable = _poolRows.FindAll(row => row.Tag == poolTag && row.Weight > 0);
        // One weighted row without a token row closes the whole pool. The count is tested because
        // TrueForAll is true for an empty list.
        return drawable.Count > 0 && drawable.TrueForAll(row => FindTokenRow(row.RewardId) is not null);
    }
}

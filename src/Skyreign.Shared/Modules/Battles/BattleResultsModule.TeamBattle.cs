namespace S;

public sealed partial class BattleResultsModule
{
    private const float XpForAllTeamDamage = 100f;

    /// <summary>
    /// The enemy towers of a team battle, one on each of the map's two lanes, and its one castle, whose fall ends it. The player is
    /// credited with no more: a tower that the player felled while the room did not hear stands again, and may be felled twice.
    /// </summary>
    public const int TowersInATeamBattle = 2;

    public const int CastlesInATeamBattle = 1;

    /// <summary>The "GameMode" row that a tutorial is played in: its own experience, and no quests.</summary>
    public const string TutorialModeId = "tutorial";

    /// <summary>The "GameMode" row that every other team battle is played in.</summary>
    public const string TeamBattleModeId = "default_mode";

    // Every other player of a room of ten: all of them may be enemies, and be killed at once.
    private const int OthersInARoom = 9;

    /// <summary>
    /// The strength that a battle slot brings to its team: its dragon's weight for each level from the first, its rider's army, and
    /// the rider's weight for each level from the first. A battle's difficulty is the enemy team's strength over the own team's.
    /// </summary>
    public static float SlotStrength(DragonDef dragon, int dragonLevel, RiderDef rider, int riderLevel) =>
        (dragon.XpCoef * (dragonLevel + 1)) + rider.NpcCoef + (rider.RiderCoef * (riderLevel + 1));

    /// <summary>
    /// The highest difficulty that a team battle of this player can have: a team of the player's own full slots as they stand (and
    /// at least one slot of the weakest dragon and rider at their first levels), against every other player of the room with all
    /// slots of the strongest at their last. The player's own slots are in the own team whoever the others are. Infinite when a slot
    /// can be worth nothing.
    /// </summary>
    public float MostDifficulty
    {
        get
        {
            var dragonLevels = LastLevels(_dragonLevelRows.Select(row => (row.DragonId, row.Level)));
            var riderLevels = LastLevels(_riderLevelRows.Select(row => (row.RiderId, row.Level)));
            var slots = _dragonRows.SelectMany(_ => _riderRows, (dragon, rider) => (Dragon: dragon, Rider: rider)).ToList();
            if (slots.Count == 0)
                return float.PositiveInfinity;

            var weakest = slots.Min(slot => SlotStrength(slot.Dragon, 0, slot.Rider, 0));
            var strongest = slots.Max(slot => SlotStrength(
                slot.Dragon, dragonLevels.GetValueOrDefault(slot.Dragon.Id), slot.Rider, riderLevels.GetValueOrDefault(slot.Rider.Id)));
            var mostNmmr = _modeDefs.Values.Select(mode => mode.Nmmr).DefaultIfEmpty(0f).Max();
            var own = MathF.Max(weakest, OwnStrength());
            return weakest > 0f ? OthersInARoom * _dragons.MaxSlotCount * strongest / own * mostNmmr : float.PositiveInfinity;
        }
    }

    /// <summary>What the player's full battle slots bring to the team, in slot order, as the battle counts them.</summary>
    private float OwnStrength()
    {
        var sum = 0f;
        foreach (var slot in _dragons.StateCopy().BattleSlots.Where(slot => slot.Valid()))
        {
            var dragon = _dragonRows.Find(row => row.Id == slot.DragonId);
            var rider = _riderRows.Find(row => row.Id == slot.RiderId);
            if (dragon != null && rider != null)
                sum += SlotStrength(dragon, _dragons.GetDragonLevel(dragon.Id), rider, _riders.GetRiderLevel(rider.Id));
        }

        return sum;
    }

    /// <summary>
    /// The most kills that a team battle can hold: as many as the points to win take at the fewest points a kill, and twice a room's
    /// worth more, for the dragons that fall in the moment that decides the battle and for a script's guards, which the room's referee
    /// counts at no points. Unlimited when a dragon is worth no points.
    /// </summary>
    public int MostKills =>
        _dragonRows.Select(dragon => dragon.PointsPerKill).DefaultIfEmpty(0).Min() is var fewest and > 0
            ? ((_settings.MatchPointsToWin + fewest - 1) / fewest) + (2 * OthersInARoom)
            : int.MaxValue;

    // A level is a row's place among the rows of its dragon or rider, and the rows name it too.
    private static Dictionary<string, int> LastLevels(IEnumerable<(string Id, int Level)> rows) =>
        rows.GroupBy(row => row.Id).ToDictionary(group => group.Key, group => Math.Max(group.Count() - 1, group.Max(row => row.Level)));

    private void RegisterTeamBattle(BattleResult result, Dictionary<int, PlayerResult> players, BattleRewards rewards)
    {
        var mode = _modeDefs[result.gameModeDefId ?? ""];
        var league = _leagueRows[_dragons.StateLeague];
        var own = players[result.PlayerId];

        // A tutorial leaves the rating where it stands: a newcomer meets the first team battle at the rating of a new player.
        if (!result.isTutorial)
        {
            rewards.Experience = ZarnikMathf.RoundToInt(IsVictory(result) ? league.MMR1 : league.MMR2);
            _dragons.AddPlayerMMR(rewards.Experience);
        }

        GiveDragonExperience(result, [.. players.Values.Where(player => player.Team == result.PlayerTeam)], mode, league, rewards);
        CountPlaceRewards(result, rewards);
        if (result.WeaponKills >= 1)
            rewards.InGame += result.WeaponKills * result.ResultsOnDragon.Keys.Sum(SoftPerWeaponKill);

        if (!mode.IncrementQuests)
            return;

        var felled = Felled(own);
        FeedDailyQuests(result, own, felled, rewards);
        FeedLongTermQuests(result, own, felled, rewards);
        FeedAchievements(result, felled, rewards);
    }

    /// <summary>
    /// A tutorial pays its own reward row, in the order of the rows that no place pays, while the player is at that tutorial: the game
    /// plays the tutorials first, one a registered battle. Any other battle has a place from the first. Every battle, a tutorial
    /// too, ends when a team has the points to win, and each enemy dragon that dies gives the player's team its points: the player
    /// kills no more than those points allow (<see cref="MostKills"/>), and its dragons kill no more dragons together. Weapon, ghost
    /// and close-combat kills are kinds of the player's kills, and the difficulty is a ratio of the teams' strengths
    /// (<see cref="MostDifficulty"/>). The player destroys no fewer than no towers and castles, and deals no less damage than none: its
    /// own damage feeds the quests, and one below zero took their progress back. A tutorial is played in the
    /// tutorials' game mode and every other team battle in the team battles' (<see cref="TutorialModeId"/>): a tutorial sent in the
    /// other took that mode's experience at the difficulty that it named, and fed the quests.
    /// </summary>
    private void RefuseUnplayableTeamBattle(BattleResult result, PlayerResult[] players)
    {
        var modeOfItsKind = result.isTutorial ? TutorialModeId : TeamBattleModeId;
        Refuse.Unless(
            result.gameModeDefId == modeOfItsKind,
            $"A {(result.isTutorial ? "tutorial" : "team battle")} is played in \"{modeOfItsKind}\", not \"{result.gameModeDefId}\".");
        if (result.isTutorial)
        {
            var turn = _rewardRows.Where(row => row.Place < 1).ElementAtOrDefault(_statistics.TotalMatches);
            Refuse.Unless(
                turn is not null && turn.Id == result.rewardsId,
                $"The tutorial reward \"{result.rewardsId}\" is not that of battle {_statistics.TotalMatches + 1}.");
        }
        else
        {
            Refuse.Unless(result.Place >= 1, $"A battle's place starts at 1, not {result.Place}.");
        }

        Refuse.Unless(
            result.Kills <= MostKills, $"A battle that ends at {_settings.MatchPointsToWin} points holds no {result.Kills} kills.");
        Refuse.Unless(
            result is var kills && kills.WeaponKills <= kills.Kills && kills.GhostKills <= kills.Kills && kills.CloseCombatKills <= kills.Kills,
            "A battle has more kills of one kind than kills.");
        Refuse.Unless(
            float.IsFinite(result.Difficulty) && result.Difficulty >= 0f && result.Difficulty <= MostDifficulty,
            $"A battle's difficulty is {result.Difficulty}.");

        var dragonKills = result.ResultsOnDragon.Values.Select(stats => (long)stats.DragonsKilled).ToList();
        Refuse.Unless(
            dragonKills.TrueForAll(kills => kills >= 0) && dragonKills.Sum() <= MostKills,
            $"A battle's dragons kill {dragonKills.Sum()} dragons.");
        Refuse.Unless(
            Array.TrueForAll(players, player => player.PlayerId != result.PlayerId || player is { TowersDestroyed: >= 0, CastlesDestroyed: >= 0 }),
            "A battle's player has destroyed fewer than no towers or castles.");
        Refuse.Unless(
            Array.TrueForAll(players, player => player.PlayerId != result.PlayerId || player.Damage.Values.All(amount => amount >= 0)),
            "A battle's player has dealt less damage than none.");
    }

    /// <summary>The towers and castles that the player is credited with: no more than the enemy has (<see cref="TowersInATeamBattle"/>).</summary>
    private static (int Towers, int Castles) Felled(PlayerResult own) =>
        (Math.Min(own.TowersDestroyed, TowersInATeamBattle), Math.Min(own.CastlesDestroyed, CastlesInATeamBattle));

    private static bool IsVictory(BattleResult result) => result.MatchResult == MatchResult.Victory;

    private static float ShareOf(int damage, int teamDamage) => damage == 0 ? 0f : (float)damage / teamDamage;

    private void GiveDragonExperience(
        BattleResult result, List<PlayerResult> allies, GameModeDef mode, LeagueDef league, BattleRewards rewards)
    {
        var difficulty = mode.OverrideDifficulty ? mode.DifficultyOverriden : result.Difficulty;
        var baseXp = IsVictory(result) ? mode.NWin : mode.NLose;
        var toDragons = allies.Sum(ally => ally.GetDragonsDamage());
        var toCastles = allies.Sum(ally => ally.GetCastlesDamage());
        var toArmies = allies.Sum(ally => ally.GetArmiesDamage());
        foreach (var (dragonId, stats) in result.ResultsOnDragon)
        {
            var shares = ShareOf(stats.DamageD, toDragons) + ShareOf(stats.DamageC, toCastles) + ShareOf(stats.DamageA, toArmies);
            var share = ZarnikMathf.Clamp01(shares / 3f);
            var xp = RiderBonuses(dragonId).Experience * (difficulty * league.XpCoef * (baseXp + share * XpForAllTeamDamage));
            rewards.DragonsExp[dragonId] = ZarnikMathf.RoundToInt(xp);
            _dragons.AddDragonXp(dragonId, xp);
        }
    }

    private void CountPlaceRewards(BattleResult result, BattleRewards rewards)
    {
        var row = _rewardRows.First(candidate => result.isTutorial
            ? candidate.Id == result.rewardsId
            : candidate.Place == result.Place && candidate.Victory == IsVictory(result));
        var bonus = 1f;
        foreach (var riderId in _dragons.RidersInSlots)
            bonus += AbilityOf(riderId, RiderAbilityType.RewardBoost);

        if (!string.IsNullOrEmpty(row.SoftRewardId))
            rewards.InGame = Scale(_resources[row.SoftRewardId][0].Amount, bonus);

        if (!string.IsNullOrEmpty(row.HardRewardId))
            rewards.Real = Scale(_resources[row.HardRewardId][0].Amount, bonus);

        if (!string.IsNullOrEmpty(row.ItemTokenRewardId))
        {
            var tokens = _resources[row.ItemTokenRewardId][0];
            rewards.TokenType = string.IsNullOrEmpty(tokens.ItemId)
                ? _items.GetRandomTokenType()
                : TokenTypeNamed(tokens.ItemId);
            rewards.ItemToken = Scale(tokens.Amount, bonus);
        }

        var mastery = _dragons.GetDragonMasteryLevelDef()
            ?? throw new InvalidOperationException("No mastery level holds the player's points.");
        rewards.InGame = Scale(rewards.InGame, mastery.BattleRewardMultiplier);
    }

    /// <summary>Unlike a grant of tokens, a battle's reward row must name one kind: a number or a list of names is none.</summary>
    private static TokenType TokenTypeNamed(string name) =>
        Enum.GetNames<TokenType>().FirstOrDefault(known => string.Equals(known, name, StringComparison.OrdinalIgnoreCase)) is { } match
            ? Enum.Parse<TokenType>(match)
            : TokenType.None;

    private void FeedDailyQuests(BattleResult result, PlayerResult own, (int Towers, int Castles) felled, BattleRewards rewards)
    {
        if (IsVictory(result))
            Feed(QuestType.WinMatch, 1);

        Feed(QuestType.PlayMatch, 1);
        Feed(QuestType.DestroyTower, felled.Towers);
        Feed(QuestType.DestroyCastle, felled.Castles);
        foreach (var (dragonId, stats) in result.ResultsOnDragon)
        {
            Feed(QuestType.DestroyDragonOnDragon, stats.DragonsKilled, dragonId);
            Feed(QuestType.DestroyTroopsOnDragon, stats.ArmiesKilled, dragonId);
        }

        Feed(QuestType.EarnMMR, rewards.Experience);
        Feed(QuestType.EarnDragonExp, rewards.DragonsExp.Values.Sum());
        Feed(QuestType.DamageDragons, own.GetDragonsDamage());
        Feed(QuestType.DamageFacilities, own.GetCastlesDamage());
        Feed(QuestType.DamageTroops, own.GetArmiesDamage());

        void Feed(string type, int delta, string? param = null) => _quests.IncrementQuestByType(type, delta, param);
    }

    private void FeedLongTermQuests(BattleResult result, PlayerResult own, (int Towers, int Castles) felled, BattleRewards rewards)
    {
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Bloodlust, result.Kills);
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Conqueror, felled.Towers);
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Veteran, 1);
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Consequences, own.GetCastlesDamage());
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Hunter, own.GetDragonsDamage());
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Easyprey, own.GetArmiesDamage());
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Treasurer, rewards.InGame);
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Onward, rewards.Experience);
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Ghost, result.GhostKills);
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Closecombat, result.CloseCombatKills);
    }

    private void FeedAchievements(BattleResult result, (int Towers, int Castles) felled, BattleRewards rewards)
    {
        if (IsVictory(result))
            _achievements.IncrementAchievement(AchievementType.BattleVictory, 1);

        _achievements.IncrementAchievement(AchievementType.BattlePlay, 1);
        _achievements.IncrementAchievement(AchievementType.DestroyCastles, felled.Castles);
        _achievements.IncrementAchievement(AchievementType.DestroyTowers, felled.Towers);
        _achievements.IncrementAchievement(AchievementType.SoftReward, rewards.InGame);
        _achievements.IncrementAchievement(AchievementType.EarnMmr, rewards.Experience);
    }
}

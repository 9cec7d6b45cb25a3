/*
 * Keeps the player's running totals for one raid and passes each change on to the HUD, the quests
 * and the battle results. AddPlayerXp looks up the level reached and turns a rise into a talent
 * point. AddTalentPoints and GainTrophies compare what can be afforded before and after the
 * change, and start a reminder when the answer turns from no to yes. BuyUpgrade records a talent,
 * applies it and pays through AddTalentPoints with a negative amount, while StopShopRoutines ends
 * the reminders and resets their count and time.
 */
namespace Skyreign.Modes;

// What the player gains within one raid: experience, levels, talents and trophies. None of it is kept.
public sealed partial class RaidGame
{
    private const float ReminderSeconds = 30f;
    private const int WreckTrophies = 50;

    /// <summary>By a talent's tag, the level of it that has been bought.</summary>
    public readonly Dictionary<string, UpgradePveDef> UpgradeLevels = [];

    /// <summary>Reminders shown since the shop was last opened.</summary>
    public int reminderCount;

    /// <summary>The scene's time at which something became affordable since then; 0 for never.</summary>
    public float talentsOrHiresAvailableTime;

    /// <summary>
    /// Wrecks collected so far, by kind. A kind not met yet has no entry and is read as 0.
    /// </summary>
    private readonly Dictionary<ShipwreckType, int> _investigatedShipwrecks = [];
    /// <summary>
    /// Cloned onto the player's dragon at the first level-up and used again for later ones.
    /// </summary>
    private ParticleEmitter? _levelupEffect;
    private Routine? _talentsRoutine;
    private Routine? _alliesRoutine;

    /// <summary>
    /// The total since the raid began, not since the last level, as GetLevelDefByExp compares it
    /// with the thresholds. Setting it directly neither updates the HUD nor raises the level;
    /// AddPlayerXp does both.
    /// </summary>
    public int DragonXp { get; set; }

    public int TalentPoints { get; private set; }

    public int Trophies { get; private set; }

    /// <summary>The talent levels bought so far.</summary>
    public int TalentsSpent => UpgradeLevels.Values.Sum(talent => talent.UpgradeLevel);

    /// <summary>
    /// Takes the level as an index, so the row for level n must stand at place n, counted from 0.
    /// Past the last level the result is null, which AddPlayerXp hands to the HUD as the next
    /// level.
    /// </summary>
    public PlayerLevelPveDef? GetLevelDefByLevel(int level) => _localDefinitions.PlayerLevelPveDefs.ElementAtOrDefault(level);

    /// <summary>
    /// Searches from the end, so the rows must be sorted by rising ExpToLevel. With thresholds of
    /// 0, 100 and 250, an exp of 120 finds the row of 100. Below the first threshold the result is
    /// null.
    /// </summary>
    public PlayerLevelPveDef? GetLevelDefByExp(int exp) => _localDefinitions.PlayerLevelPveDefs.FindLast(row => row.ExpToLevel <= exp);

    /// <summary>A jump over several levels gives one talent point.</summary>
    public void AddPlayerXp(int amount)
    {
        DragonXp += amount;
        PlayerLevelPveDef reached = GetLevelDefByExp(DragonXp)!;
        _hud.SetExp(DragonXp, GetLevelDefByLevel(reached.Level + 1));
        _hud.ShowPointsText(new System.Text.StringBuilder(_localization.Format("raid_exp_gained", amount)));
        // Experience gained while the player is dead still counts. The level is compared with the
        // dragon's own, so the next gain after a return makes up for the missed rise.
        if (!isPlayerDragonAlive || playerDragon.CurrentLevelPveDef!.Level >= reached.Level)
            return;

        PlayLevelupEffect();
        playerDragon.SetPveLevel(reached);
        AddTalentPoints(1);
        _hud.ShowNotification(Hud.NotificationType.LevelUp, _localization.Format("level_n", reached.Level));
        _hud.ShowNotification(Hud.NotificationType.Generic, _localization.Get("talents_available"), FollowUpDelay);
        Audio.Play(SoundConstants.UpgradeDragon, playerDragon.Object);
        _battleResultsCollector.OnLevelUp();
        _battleResultsCollector.OnTalentPointsGained();
    }

    public void PlayLevelupEffect()
    {
        _levelupEffect ??= Level.Current.LevelupEffectTemplate!.Clone(playerDragon!.Object);
        _levelupEffect.Object.LocalPosition = Vector3.Zero;
        _levelupEffect.Stop();
        _levelupEffect.Play();
    }

    public void AddTalentPoints(int amount)
    {
        // Has to be read before the points change. Going from 0 to 1 point can start the reminder,
        // going from 1 to 2 can't, and neither can the negative amount from BuyUpgrade.
        bool before = IsTalentUpgradeAvailable();
        TalentPoints += amount;
        bool after = IsTalentUpgradeAvailable();
        _hud.SetTalentPoints(TalentPoints, after, IsAllyHireOrUpgradeAvailable());
        ShowTalentsHint();
        if (after && !before)
            StartReminder(ref _talentsRoutine, "talents_available");
    }

    /// <summary>
    /// Needs both a point and something to spend it on. With one point and a tag bought at level 2,
    /// a row of level 3 for that tag makes it true; once each tag stands at its highest row it is
    /// false, however many points are left.
    /// </summary>
    public bool IsTalentUpgradeAvailable() => TalentPoints > 0 && _localDefinitions.UpgradePveDefs.Exists(
        row => !UpgradeLevels.TryGetValue(row.Tag, out UpgradePveDef? bought) || bought.UpgradeLevel < row.UpgradeLevel);

    public void GainTrophies(int amount)
    {
        // The same before-and-after test as for talent points, here with the trophies that pay for
        // allies.
        bool before = IsAllyHireOrUpgradeAvailable();
        Trophies += amount;
        bool after = IsAllyHireOrUpgradeAvailable();
        _hud.SetCoins(Trophies, after);
        _battleResultsCollector.OnTrophiesGained(amount);
        RaidQuests.IncrementQuestByType(RaidQuestTypes.EarnTrophies, amount);
        if (after && !before)
            StartReminder(ref _alliesRoutine, "allies_available");
    }

    public void SpendTrophies(int amount)
    {
        Trophies -= amount;
        _hud.SetCoins(Trophies, IsAllyHireOrUpgradeAvailable());
        _battleResultsCollector.OnTrophiesSpent(amount);
    }

    /// <summary>The shop has checked that it may be bought. A talent for allies reaches only those who are there now.</summary>
    public void BuyUpgrade(UpgradePveDef def)
    {
        // A higher level replaces the lower one under the same tag. This must come before
        // AddTalentPoints, whose availability check reads the dictionary and would otherwise still
        // count the level just bought.
        UpgradeLevels[def.Tag] = def;
        if (def.UpgradeTarget == PveUpgradeTarget.Self)
            playerDragon?.AddPveUpgrade(def);
        else
            Array.ForEach(PlayerAllies, ally => ally.Dragon?.AddPveUpgrade(def));

        if (def.UpgradeType == PveUpgradeType.DropRate)
        {
            PickupDrops.UseBonus = true;
            // Factor is a share of PickupDrops.Certain, cut to a whole number: 0.25 gives each of
            // the two types a quarter of it.
            foreach (PickupType type in (PickupType[])[PickupType.HealthUp, PickupType.DamageUp])
                PickupDrops.BonusPickups.Add(new PickupDropSettings { Type = type, DropChance = (int)(def.Factor * PickupDrops.Certain) });
        }

        RaidQuests.IncrementQuestByType(RaidQuestTypes.UpgradeTalent);
        RaidQuests.IncrementQuestByType(RaidQuestTypes.UpgradeTalentToLevel, def.UpgradeLevel, def.Tag);
        AddTalentPoints(-1);
        _battleResultsCollector.OnTalentBought();
        BattleSlotState slot = GetSelectedSlot();
        GameStatistics.OnTalentBought(
            slot.DragonId, slot.RiderId, SelectedDifficulty, _investigatedShipwrecks.GetValueOrDefault(ShipwreckType.Artifact),
            $"{def.Tag}_{def.UpgradeLevel}", DragonXp, Score.TalentsBought, PlayerDamage, MatchSeconds);
    }

    public void StopShopRoutines()
    {
        // Both loops are stopped before their handles are dropped. The time goes back to 0 because
        // StartReminder writes a new one only then.
        _talentsRoutine?.Stop();
        _alliesRoutine?.Stop();
        (_talentsRoutine, _alliesRoutine, reminderCount, talentsOrHiresAvailableTime) = (null, null, 0, 0f);
    }

    public void OnShipwreckCollected(Shipwreck wreck)
    {
        _hud.DestroyQuestMarker(wreck.Object);
        switch (wreck.type)
        {
            case ShipwreckType.Artifact:
                TellStory("Talents", "artifact_found");
                AddTalentPoints(1);
                break;
            case ShipwreckType.Trophies:
                TellStory("Trophy", "trophies_found");
                GainTrophies(WreckTrophies);
                break;
            case ShipwreckType.Trap:
                TellStory("bronze_01_cutout", "trap_found");
                SpringTrap(wreck);
                break;
        }

        // Counted for each kind, whatever it brought; BuyUpgrade reports the number of artifacts
        // from here.
        _investigatedShipwrecks[wreck.type] = _investigatedShipwrecks.GetValueOrDefault(wreck.type) + 1;
    }

    private void TellStory(string sprite, string textKey) =>
        _gui.Show<StoryPopup>(GuiScreenType.Overlay).Init(_spritesDatabase.GetSprite(sprite), _localization.Get(textKey));

    // One that is left running could no longer be stopped.
    private void StartReminder(ref Routine? reminder, string textKey)
    {
        reminder?.Stop();
        reminder = StartRoutine(Remind(_localization.Get(textKey)));
        // The two reminders share this time. The first to start sets it, and the other leaves it
        // alone until StopShopRoutines resets it.
        if (talentsOrHiresAvailableTime == 0f)
            talentsOrHiresAvailableTime = Clock.TimeSinceSceneLoad;
    }

    private IEnumerator<Wait> Remind(string text)
    {
        while (IsTalentUpgradeAvailable())
        {
            _hud.ShowNotification(Hud.NotificationType.SuperPickupsSpawned, text);
            reminderCount++;
            yield return Wait.Seconds(ReminderSeconds);
        }
    }
}

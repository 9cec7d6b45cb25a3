/*
 * Fills the results screen from what the collector holds about the finished battle, and controls
 * how the player moves through it and leaves. OnCreated injects the services, shows the player's
 * page and then fills header, statistics, rewards, dragons and teams once; changing pages later
 * only switches objects on and off. SlideRight reveals the rewards and sets _looksAtResults, which
 * Close requires before it really closes. Closing also clears the collector's results, so nothing
 * may read them for this battle afterwards.
 */
namespace Skyreign.Modes;

/// <summary>
/// A team battle's results: the player's own figures on one page, and both teams' standings with the rewards on the other.
/// </summary>
public sealed partial class CastlesBattleResultsScreen : BattleResultsScreen
{
    /// <summary>
    /// Compared with the number of dragon rows: with three the best dragon's picture is still set,
    /// with four it is not.
    /// </summary>
    private const int DragonsWithRoomForPicture = 3;

    [Dependency] private ILocalization _localization = null!;
    [Dependency] private BattleResultsCollector _collector = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private SpritesDatabase _sprites = null!;

    // The riders' names of both teams show at one size, the one at which the longest fits or is cut, as on the scoreboard.
    [NotCloned] private readonly TextSizeGroup _names = new();

    /// <summary>
    /// Set only by SlideRight and cleared on enabling, so each showing of the screen has to pass
    /// the rewards again.
    /// </summary>
    private bool _looksAtResults;

    public void SlideLeft() => ShowPage(teams: false);

    /// <summary>
    /// Going back with SlideLeft undoes only the page change: the rewards stay in the footer and
    /// the flag stays set.
    /// </summary>
    public void SlideRight()
    {
        ShowPage(teams: true);
        _rewardsContainer.SetActive(true);
        _rightButtonAtBottom.SetActive(false);
        _looksAtResults = true;
    }

    /// <summary>Nobody leaves without having seen the rewards.</summary>
    public override void Close()
    {
        // The first attempt to close turns to the teams' page instead. SlideRight sets the flag,
        // so the second attempt goes through.
        if (!_looksAtResults)
        {
            SlideRight();
            return;
        }

        GameStatistics.OnScreenClosed(GameStatistics.Values.SourceBattleResult);
        if (!Services.Get<SkyreignConfig>().AutoPlay && _collector.ShouldOpenQuestsScreen && Game.tutorialPreset.openBattlePassAfterBattle)
            Services.Get<UIController>().GoTo_Quests();
        GameStatistics.LastSource = GameStatistics.Values.SourceBattleResult;
        // Has to follow the check of ShouldOpenQuestsScreen above, which still reads the
        // collector.
        _collector.CleanupResults();
        Services.Get<GameServicesLoginIntegration>();
        Services.Get<Gui>().Close(Object);
    }

    protected override void OnCreated()
    {
        // The dependency fields are null before this call, and every Fill method below relies on
        // at least one service from them.
        Services.Inject(this);
        SlideLeft();
        GameStatistics.OnScreenOpened(GameStatistics.Values.SourceBattleResult);

        // A battle result must exist before the screen is created. Rewards may be missing, in
        // which case a new BattleRewards stands in for them.
        BattleResult result = _collector.BattleResult!;
        BattleRewards rewards = _collector.BattleRewards ?? new BattleRewards();
        FillHeader(result);
        FillStatistics(result, rewards);
        FillRewards(rewards);
        FillDragons(result, rewards);
        FillTeams(result);
    }

    protected override void OnEnabled() => _looksAtResults = false;

    private void ShowPage(bool teams)
    {
        _playerScreen.SetActive(!teams);
        _rightButton.SetActive(!teams);
        _teamScreen.SetActive(teams);
        _leftButton.SetActive(teams);
    }

    private void FillHeader(BattleResult result)
    {
        int matchTimer = _definitions.Settings.MatchTimer;
        // With a timer of 180, a match time of 150 leaves 30, and one of 200 is held at 0 instead
        // of going negative. Zero left reads as "time_out" below, but only if the battle is timed.
        float timeLeft = Maths.Clamp(matchTimer - _collector.MatchTime, 0f, matchTimer);
        // A tutorial without a clock can outlast the timer, yet its time never runs out, and none is left to show.
        bool isTimed = !Game.tutorialPreset.matchTimerDisabled;
        _matchTime.SetText(StringCache.FormatTime(TimeSpan.FromSeconds(timeLeft), _localization));
        _matchTimeAmount.SetActive(isTimed);
        _matchEndCondition.Text = _localization.Get(timeLeft > 0f || !isTimed ? "scores_victory" : "time_out");
        _placeText.Text = _localization.Format("place", result.Place);

        OutcomeColors look = OutcomeColors.Of(_collector.Result);
        _matchResult.Text = _localization.Get(look.TextKey);
        _titleBackground.Sprite = Sprites.Get(look.TitleSprite);
        // Takes the outcome's colour but keeps the transparency that the layout gave the glow.
        _headerBackground.Colour = look.MainTextColor.WithAlpha(_headerBackground.Alpha);
        _emblem.Sprite = Sprites.Get(look.Emblem);
        SoundConstants.PlaySoundUI(look.Sound);
    }

    private void FillStatistics(BattleResult result, BattleRewards rewards)
    {
        // The lookup has no fallback, so the player needs an entry here under the result's
        // PlayerId.
        PlayerResult player = _collector.PlayerResults[result.PlayerId];
        _damageEnemiesItem.Init(("damage_to_armies", player.GetArmiesDamage()), ("damage_dragons", player.GetDragonsDamage()));
        _damageBuildingsItem.Init(
            ("damage_by_armies", player.GetArmiesDamageToCastles()), ("damage_by_dragons", player.GetCastlesDamage()));
        _killsItem.CountUpTo(result.Kills);
        _armyKillsItem.CountUpTo(result.ArmiesDestroyed);
        // One figure for all dragons together: gains of 120 and 80 count up to 200.
        _experienceItem.CountUpTo(rewards.DragonsExp.Values.Sum(), "+ {0}");

        foreach (SimpleItem item in (SimpleItem[])[_damageEnemiesItem, _damageBuildingsItem, _killsItem, _armyKillsItem, _experienceItem])
            item.itemAmount.Colour = OutcomeColors.Of(_collector.Result).MainTextColor;
    }

    private void FillRewards(BattleRewards rewards)
    {
        _softReward.CountUpTo(rewards.InGame);
        _hardReward.CountUpTo(rewards.Real);
        _itemTokenReward.CountUpTo(rewards.ItemToken);
        // Without a token the row shows 0 and keeps the general name and icon from the layout, as
        // there is no token type to name.
        if (rewards.ItemToken < 1)
            return;

        _itemTokenReward.Describe($"{rewards.TokenType}_token", _sprites.GetSprite($"token_{rewards.TokenType}"));
    }

    private void FillDragons(BattleResult result, BattleRewards rewards)
    {
        // MaxBy throws on an empty sequence of key and value pairs, hence the count check. On
        // equal damage the first entry wins.
        string? best = result.ResultsOnDragon.Count > 0 ? result.ResultsOnDragon.MaxBy(entry => entry.Value.Damage).Key : null;

        // A battle in which nobody did any damage has no best dragon to praise, though its picture still shows.
        bool anyDamage = best != null && result.ResultsOnDragon[best].Damage > 0;
        // The rewards decide which dragons get a row, not the battle's statistics. A dragon with
        // experience but no statistics passes null and shows no kills.
        foreach (var (dragonId, gained) in rewards.DragonsExp)
        {
            DragonProgressItem.Data data = DragonProgressItem.Data.Of(dragonId, gained, result.ResultsOnDragon.GetValueOrDefault(dragonId));
            _dragonItemTemplate.Spawn().Init(data with { BestDamage = anyDamage && dragonId == best });
        }

        if (best != null && rewards.DragonsExp.Count <= DragonsWithRoomForPicture)
            _bestDragon.Sprite = _sprites.GetSprite(_definitions.DragonDefDict[best].Sprite + "_cutout");
    }

    private void FillTeams(BattleResult result)
    {
        // The enemy's outcome mirrors the player's, and whatever is neither victory nor defeat is
        // a draw for both.
        MatchResult enemyOutcome = _collector.Result switch
        {
            MatchResult.Victory => MatchResult.Defeat,
            MatchResult.Defeat => MatchResult.Victory,
            _ => MatchResult.Draw,
        };
        _playerSide.Init(_collector.Result, result.PlayerScore, _collector.PlayerCastlesDestroyed);
        _enemySide.Init(enemyOutcome, result.EnemyScore, _collector.EnemyCastlesDestroyed);
        IEnumerable<PlayerResult> players = _collector.PlayerResults.Values;
        // Whoever is not on the player's team goes to the enemy's list. Both lists receive the
        // same _names group, which keeps their names at one size.
        _playerTeam.Init(_collector.Result, players.Where(player => player.Team == result.PlayerTeam), result, _names);
        _enemyTeam.Init(enemyOutcome, players.Where(player => player.Team != result.PlayerTeam), result, _names);
    }
}

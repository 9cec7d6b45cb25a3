/*
 * Names the analytics events and lists the step names of a new player's first battles. Steps turns
 * a row of text into an array whose index is the number of battles played, and the three
 * dictionaries choose such an array by screen or button first. RaiseStep reads an array at
 * Statistics.TotalMatches and raises nothing for a null, an index past the end or a key that isn't
 * listed. Rows may therefore differ in length, but a cell's position must not shift.
 */
namespace Skyreign.Modes;

public static partial class GameStatistics
{
    public static class Events
    {
        /// <summary>
        /// With nameof the identifier is the reported text, so renaming one of these constants also
        /// renames the event that is sent.
        /// </summary>
        public const string UI_item_click = nameof(UI_item_click);
        public const string MatchStartDragons = nameof(MatchStartDragons);
        public const string MatchStartRiders = nameof(MatchStartRiders);
        public const string MatchEnd = nameof(MatchEnd);
        public const string RookieBattleEndTech = nameof(RookieBattleEndTech);
        public const string BattleDragonSpawn = nameof(BattleDragonSpawn);
        public const string BattleDragonDeath = nameof(BattleDragonDeath);
        public const string BattleDragonKill = nameof(BattleDragonKill);
        public const string BattleReward = nameof(BattleReward);
        public const string MatchAbandoned = nameof(MatchAbandoned);
        public const string ProgressionStatus = nameof(ProgressionStatus);
        public const string CurrencyGained = nameof(CurrencyGained);
        public const string CurrencySpent = nameof(CurrencySpent);
        public const string InAppPurchase = nameof(InAppPurchase);
        public const string TutorialStepN = nameof(TutorialStepN);
        public const string TimeToLoadMenu = nameof(TimeToLoadMenu);
        public const string FirstBattleLoaded = nameof(FirstBattleLoaded);
        public const string UnableToConnect = nameof(UnableToConnect);
        public const string Disconnect = nameof(Disconnect);
        public const string BattlePassStatus = nameof(BattlePassStatus);
        public const string BattlePassQuestClaimed = nameof(BattlePassQuestClaimed);
        public const string RookieStatus = nameof(RookieStatus);
        public const string SurveySent = nameof(SurveySent);
        public const string SplittestStarted = nameof(SplittestStarted);
        public const string SessionStart_SystemInfo = nameof(SessionStart_SystemInfo);
        public const string SingleStart = nameof(SingleStart);
        public const string OnPlayerDiedInSingle = nameof(OnPlayerDiedInSingle);
        public const string OnIslandCaptured = nameof(OnIslandCaptured);
        public const string OnShopTap = nameof(OnShopTap);
        public const string SingleAbandoned = nameof(SingleAbandoned);
        public const string TalentBought = nameof(TalentBought);
        public const string AlliesHired = nameof(AlliesHired);
        public const string OnEquipItem = nameof(OnEquipItem);
        public const string OnActionItem = nameof(OnActionItem);
        /// <summary>
        /// Written out because its text differs from its identifier. It has the form that Steps
        /// builds and comes just before 01_02, the first cell of BattleStarted.
        /// </summary>
        public const string AppLaunch = "ftue_step_01_01";

        // A new player's steps. Each list is indexed by the number of battles played, and has null where nothing is reported.
        public static readonly string?[] BattleStarted = Steps("01_02 02_01 03_02 04_02 05_04 06_04 07_02");
        /// <summary>
        /// Index 1, the second battle, gives "ftue_step_02_02". The row has six cells, so from
        /// index 6 on a spawn reports no step.
        /// </summary>
        public static readonly string?[] DragonSpawned = Steps("01_03 02_02 03_03 04_03 05_06 06_06");
        /// <summary>
        /// The three dashes keep the first three battles silent; index 3 gives "ftue_step_04_04".
        /// </summary>
        public static readonly string?[] RightTowerDestroyed = Steps("- - - 04_04 05_07 06_07");
        public static readonly string?[] LeftTowerDestroyed = Steps("- 02_03 03_04 04_05 05_08 06_08");
        public static readonly string?[] CastleDestroyed = Steps("01_04 02_04 03_05 04_06 05_09 06_09");
        public static readonly string?[] BattleEnded = Steps("01_05 02_05 03_06 04_07 05_10 06_10");
        /// <summary>
        /// Read after the battle has been counted, so its cells sit one place later than those of
        /// the battle itself: BattleEnded has 02_05 at index 1, and 02_06 follows here at index 2.
        /// If the count didn't rise between the two, the numbers wouldn't run on.
        /// </summary>
        public static readonly string?[] BackInMenu = Steps("- - 02_06 03_07 04_08 05_11 06_11");

        /// <summary>
        /// Keyed by the screen's name, then indexed like the lists above. At index 2 the battle
        /// result opens as 02_07, right after the menu's 02_06. The lobby has a row here but none
        /// among the closing events, so closing it reports no step.
        /// </summary>
        public static readonly Dictionary<string, string?[]> FTUE_OPEN_ScreenEvents = new()
        {
            [Values.SourceBattleResult] = Steps("- - 02_07 03_08 04_09 05_12 06_12"),
            [Values.SourceQuest] = Steps("- - - - - 05_14 06_14"),
            [Values.SourceRateUs] = Steps("- - - - - 05_18 -"),
            [Values.SourceDiscord] = Steps("- - - - - - 06_18"),
            [Values.SourceLobby] = Steps("- - - - 05_03 06_03 -"),
        };

        /// <summary>
        /// Numbers continue from the opening ones, with any clicks between them: at index 5 the
        /// quest screen opens as 05_14, its two reward buttons give 05_15 and 05_16, and it closes
        /// as 05_17.
        /// </summary>
        public static readonly Dictionary<string, string?[]> FTUE_CLOSE_ScreenEvents = new()
        {
            [Values.SourceBattleResult] = Steps("- - 02_08 03_09 04_10 05_13 06_13"),
            [Values.SourceQuest] = Steps("- - - - - 05_17 06_17"),
            [Values.SourceRateUs] = Steps("- - - - - 05_19 -"),
            [Values.SourceDiscord] = Steps("- - - - - - 06_20"),
        };

        /// <summary>
        /// These interleave with the other tables. At index 4 the order is ToBattle 05_01, PvP
        /// 05_02, the lobby opening 05_03, the battle starting 05_04, ChooseDragon 05_05 and the
        /// dragon spawning 05_06. A change to one number has to be checked against all the tables.
        /// </summary>
        public static readonly Dictionary<string, string?[]> FTUE_CLICK_ButtonEvents = new()
        {
            [Values.ButtonToBattle] = Steps("- - 03_01 04_01 05_01 06_01 07_01"),
            [Values.ButtonPvP] = Steps("- - - - 05_02 06_02 -"),
            [Values.ButtonChooseDragon] = Steps("- - - - 05_05 06_05"),
            [Values.ButtonGetRewardsQuest] = Steps("- - - - - 05_15 06_15"),
            [Values.ButtonGetRewardsBattlePass] = Steps("- - - - - 05_16 06_16"),
            [Values.ButtonToDiscord] = Steps("- - - - - - 06_19"),
        };

        /// <summary>
        /// Cells are parted by exactly one space. A second space would make an empty cell, which
        /// becomes a bare "ftue_step_" and pushes the later cells one battle on. "- 02_03" gives
        /// null, then "ftue_step_02_03".
        /// </summary>
        private static string?[] Steps(string row) => [.. row.Split(' ').Select(cell => cell == "-" ? null : "ftue_step_" + cell)];
    }
}

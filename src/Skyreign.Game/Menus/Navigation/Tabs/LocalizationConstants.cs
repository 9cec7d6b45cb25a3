/*
 * Holds the calendar's countdown formats and the text key for each tab's title.
 */
namespace Skyreign.Menus;

public static class LocalizationConstants
{
    /// <summary>
    /// The arguments are days, hours and minutes in that order: 1, 4 and 30 give "Calendar resets
    /// in 1d 4h 30m".
    /// </summary>
    public const string Calendar_Next_update_in_ddhhmm = "Calendar resets in {0}d {1}h {2}m";
    public const string Calendar_Next_update_in_hhmmss = "Calendar resets in {0}h {1}m {2}s";

    /// <summary>
    /// Indexing it with a title that has no entry throws, so a new TabTitle needs a line here
    /// before it is looked up that way.
    /// </summary>
    public static readonly IReadOnlyDictionary<TabTitle, string> TabTitles = new Dictionary<TabTitle, string>
    {
        [TabTitle.ShortQuests] = "short_quests",
        [TabTitle.LongQuests] = "long_quests",
        [TabTitle.Achievements] = "achievements",
        [TabTitle.Calendar] = "calendar",
        [TabTitle.Rewards] = "rewards",
        [TabTitle.Quests] = "quests",
        [TabTitle.Goods] = "goods",
        [TabTitle.Currency] = "currency",
        [TabTitle.Tavern] = "tavern",
        [TabTitle.Settings] = "settings_caption",
        [TabTitle.Language] = "settings_language",
        [TabTitle.Allies] = "allies",
        [TabTitle.Talents] = "talents",
        [TabTitle.Tutorial] = "show_tutorial",
    };
}

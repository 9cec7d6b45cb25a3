/*
 * Identifies a tab: TabScreen finds its caption key by this value and puts its name into the click
 * event, as in "ShowTab_Settings".
 */
namespace Skyreign.Menus;

public enum TabTitle
{
    ShortQuests = 0,
    LongQuests = 1,
    Achievements = 2,
    Calendar = 3,
    Rewards = 4,
    Quests = 5,
    Goods = 6,
    Currency = 7,
    Tavern = 8,
    Settings = 9,
    Language = 10,
    Allies = 11,
    Talents = 12,
    Tutorial = 13,
}

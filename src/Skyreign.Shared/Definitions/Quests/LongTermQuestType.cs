/*
 * Supplies long-term quest types as text constants. The values are written out, so a member can be
 * renamed without touching the data, but a changed value no longer equals the text stored in
 * existing rows.
 */
namespace S;

/// <summary>The kinds of progress that long-term quests count.</summary>
public static class LongTermQuestType
{
    public const string Bloodlust = "long_term_bloodlust";
    public const string Conqueror = "long_term_conqueror";
    public const string Veteran = "long_term_veteran";
    /// <summary>
    /// The value cannot be worked out from the member's name, nor can those of Onward and Friends,
    /// so search for both forms.
    /// </summary>
    public const string Consequences = "long_term_irrev_conseq";
    public const string Hunter = "long_term_hunter";
    public const string Easyprey = "long_term_easy_prey";
    public const string Treasurer = "long_term_treasurer";
    public const string Dragonmaster = "long_term_dragon_master";
    public const string Strategist = "long_term_strategist";
    public const string Closecombat = "long_term_close_combat";
    public const string Legend = "long_term_legend";
    public const string Onward = "long_term_only_forward";
    public const string Friends = "long_term_friends_first";
    public const string Ghost = "long_term_ghost";
}

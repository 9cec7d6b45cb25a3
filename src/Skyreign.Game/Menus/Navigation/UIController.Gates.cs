namespace Skyreign.Menus;

// What opens only after a number of matches.
public sealed partial class UIController
{
    public (bool locked, int remaining, string message) IsPveLocked()
    {
        int remaining = _settings.RoundsToUnlockPvE - _statisticsModule.TotalMatches;
        return (remaining > 0, remaining, GetMessage(remaining));
    }

    public (bool locked, int remaining, string message) IsQuestsLocked()
    {
        int remaining = _settings.RoundsToUnlockQuests - _statisticsModule.TotalMatches;
        return remaining > 0 ? (true, remaining, GetMessage(remaining)) : (false, 0, "");
    }

    /// <summary>Tells that so many matches remain. Some languages have two plurals.</summary>
    public string GetMessage(int delta) => _localization.Format(
        delta switch
        {
            1 => "playmatch_description",
            >= 2 and <= 4 => "playmatch_description_1",
            _ => "playmatch_description_2",
        },
        delta);
}

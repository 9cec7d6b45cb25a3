namespace Skyreign.Menus;

/// <summary>The state of one cell of the calendar. Days count from 0, and only a streak's cell has an id.</summary>
public readonly record struct RewardData(
    int DayNumber,
    bool CanClaim,
    bool IsClaimed,
    string? DayId = null,
    bool IsBonusDay = false,
    bool IsCurrentDay = false,
    bool IsSkipped = false,
    bool IsMissed = false);

public readonly record struct RewardView(Sprite Icon, string Title);

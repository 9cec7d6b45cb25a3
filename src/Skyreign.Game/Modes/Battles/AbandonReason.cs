namespace Skyreign.Modes;

/// <summary>Why a battle is left.</summary>
public enum AbandonReason
{
    MatchEnd,
    Leave,
    Disconnect,
    MatchUnableToStart,
    BossKilled,
}

/*
 * Gives the game's time and tells whether it is synced.
 */
namespace Skyreign.Server;

public interface ITimeProvider
{
    bool IsSynced { get; }

    /// <summary>UTC.</summary>
    DateTime Now { get; }
}

/*
 * Numbers the calls of the conflict service in blocks, so that a part can gain calls without
 * running into the next block. Both ends must agree on the values, and since constants are
 * compiled into the code that uses them, a changed value takes effect only where that code is
 * rebuilt.
 */
namespace ServerShared.GlobalConflict;

/// <summary>The type ids of the conflict's server calls, a hundred for each part of the interface.</summary>
public static class GlobalConflictApiTypes
{
    public static class ConflictsSchedule
    {
        public const int GetCurrentConflict = 100;
    }

    public static class Players
    {
        public const int Register = 200;
        public const int GetPlayer = 201;
        public const int GetTeamPlayersStat = 202;
        /// <summary>
        /// Declared first in IPlayers yet numbered last, so the numbers do not follow the
        /// interface's order.
        /// </summary>
        public const int SetName = 203;
    }

    public static class DonationStage
    {
        public const int Donate = 300;
    }

    public static class Battle
    {
        public const int RegisterBattleResult = 400;
    }

    public static class Leaderboards
    {
        public const int GetDonationTopMyPosition = 500;
        public const int GetDonationTop = 501;
        public const int GetWinPointsTopMyPosition = 502;
        public const int GetWinPointsTop = 503;
    }

    public static class ConflictResults
    {
        public const int GetResult = 600;
    }

    public static class PointsOfInterest
    {
        public const int GetTeamPointsOfInterest = 700;
        public const int DeployPointOfInterestAsync = 701;
    }

    public static class Debug
    {
        public const int AddTime = 800;
        public const int StartConflictById = 801;
        public const int StartConflictByProto = 802;
        public const int ListConflictPrototypes = 803;
    }
}

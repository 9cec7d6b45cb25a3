namespace Skyreign.Modes;

/// <summary>Ranks the players of a team battle. Ties go to whoever comes first in the list.</summary>
public static class Standings
{
    private const float DragonDamageWeight = 0.7f;
    private const float ArmyDamageWeight = 0.3f;
    private const int KillsForAward = 3;

    /// <summary>Gives every player a performance, and the local player's result its place and awards.</summary>
    public static void Rate(BattleResult result, List<PlayerResult> players)
    {
        ProcessTeamPerformance(players.FindAll(player => player.Team == Team.Alpha));
        ProcessTeamPerformance(players.FindAll(player => player.Team == Team.Beta));
        players.MaxBy(player => player.GetTotalDamagePvp())!.IsMvp = true;

        PlayerResult local = players.First(player => player.PlayerId == result.PlayerId);
        List<PlayerResult> team = players.FindAll(player => player.Team == local.Team);
        result.MVP = local.IsMvp;
        result.Damage = local.GetTotalDamagePvp();
        result.Kills = local.Kills;
        result.Deaths = local.Deaths;
        result.MostKills = IsFirst(local, team, GetPlayerKillsForMvp);
        result.MostBuildingsDamage = IsFirst(local, team, player => GetPlayerBuildingsDamageForMvp(player, team));
        result.KillStreak3 = result.KillStreak > 2;
        result.KillStreak2 = result.KillStreak == 2;
        result.Place = 1 + ByPerformance(team).IndexOf(local);
    }

    public static List<PlayerResult> ByPerformance(IEnumerable<PlayerResult> team) =>
        [.. team.OrderByDescending(player => player.Performance)];

    // A player's share of the team's damage to castles, plus that of its damage to units: 2 at best.
    private static void ProcessTeamPerformance(List<PlayerResult> team)
    {
        float castles = Math.Max(1, team.Sum(player => player.GetCastlesDamage()));
        float units = Math.Max(1f, UnitDamage(team.Sum(player => player.GetDragonsDamage()), team.Sum(player => player.GetArmiesDamage())));
        foreach (PlayerResult player in team)
            player.Performance =
                (player.GetCastlesDamage() / castles) + (UnitDamage(player.GetDragonsDamage(), player.GetArmiesDamage()) / units);
    }

    private static float UnitDamage(int dragons, int armies) => (DragonDamageWeight * dragons) + (ArmyDamageWeight * armies);

    // A player who is not eligible has no value.
    private static bool IsFirst(PlayerResult player, List<PlayerResult> team, Func<PlayerResult, int?> valueOf) =>
        valueOf(player) is { } value && !team.Exists(other => valueOf(other) > value);

    private static int? GetPlayerKillsForMvp(PlayerResult player) => player.Kills >= KillsForAward ? player.Kills : null;

    // The division is a whole-number one: only a player who dealt all of the team's damage to castles is eligible.
    private static int? GetPlayerBuildingsDamageForMvp(PlayerResult player, List<PlayerResult> team)
    {
        int total = team.Sum(member => member.GetCastlesDamage());
        return total != 0 && player.GetCastlesDamage() / total > 0 ? player.GetCastlesDamage() : null;
    }
}

/*
 * Turns a prepared battle row into the objects of a finished match. Generate resolves ten player
 * names to rows and their dragon ids to dragon rows, then builds each player's totals with Sum and
 * the squad maps beside them. For the local player it also records each dragon through StatsOf.
 * Totals that depend on the whole loop are set after it.
 */
namespace S;

public sealed partial class _BattleResultMockDef
{
    /// <summary>
    /// An exclusive upper bound: Next(5) yields 0 to 4. The flag is drawn anew on each call, so two
    /// results from the same row can differ in it.
    /// </summary>
    private const int Flags = 5;

    /// <summary>
    /// Its length is also the divisor that splits damage evenly, so adding a kind changes the
    /// shares in Sum and StatsOf alike.
    /// </summary>
    private static readonly DamageStatType[] DamageKinds = [DamageStatType.Dragon, DamageStatType.Castle, DamageStatType.Formation];

    /// <summary>Both maps are by player id, and the local player is 0. A row that is missing counts as one without dragons.</summary>
    public (BattleResult Result, Dictionary<int, PlayerResult> Players, Dictionary<int, PlayerDragonsRiders> Squads) Generate(
        Dictionary<string, _PlayerResultMockDef> playerRows, Dictionary<string, _DragonResultMockDef> dragonRows)
    {
        // The enum needs its namespace here, because the plain name GameMode means this class's
        // text field.
        var result =
            new BattleResult { Mode = S.GameMode.Castles, gameModeDefId = GameMode, PlayerTeam = Team.Alpha, MatchResult = MatchResult };
        Dictionary<int, PlayerResult> players = [];
        Dictionary<int, PlayerDragonsRiders> squads = [];
        // The order sets the player ids: 0 is the local player, 1 to 4 are allies and 5 to 9
        // enemies. The team test below relies on both halves being equally long.
        string[] names = [Player, Ally1, Ally2, Ally3, Ally4, Enemy1, Enemy2, Enemy3, Enemy4, Enemy5];
        foreach (var (id, name) in names.Index())
        {
            // The substitute row keeps the name, so the player still appears in both maps, with
            // zero totals.
            _PlayerResultMockDef row = playerRows.GetValueOrDefault(name) ?? new() { Id = name };
            string[] dragonIds = [row.Dragon1, row.Dragon2, row.Dragon3, row.Dragon4, row.Dragon5];
            // Ids without a row give null, which OfType drops, so the list may hold fewer than
            // five dragons.
            List<_DragonResultMockDef> dragons = [.. dragonIds.Select(dragonRows.GetValueOrDefault).OfType<_DragonResultMockDef>()];
            Team team = id < names.Length / 2 ? Team.Alpha : Team.Beta;

            // Sum knows neither id nor team, so both are filled in right after it.
            players[id] = Sum(row, dragons);
            (players[id].PlayerId, players[id].Team) = (id, team);
            squads[id] = new PlayerDragonsRiders { PlayerTeam = team };
            foreach (_DragonResultMockDef dragon in dragons)
            {
                // Keyed by DragonId, not by the row's Id. If two rows share a dragon, the later
                // level wins here, although Sum counts both rows.
                squads[id].PlayerDragons[dragon.DragonId] = dragon.DragonLevel;
                squads[id].PlayerRiders[dragon.RiderId] = dragon.RiderLevel;
                // Generate does not set result.PlayerId, so this test relies on the value that a
                // new BattleResult starts with.
                if (id == result.PlayerId)
                    result.ResultsOnDragon[dragon.DragonId] = StatsOf(dragon);
            }
        }

        (players[0].CastlesDestroyed, players[0].TowersDestroyed) = (CastlesDestroyed, TowersDestroyed);
        // Must follow the loop that fills ResultsOnDragon. It covers the local player only.
        result.ArmiesDestroyed = result.ResultsOnDragon.Sum(entry => entry.Value.ArmiesKilled);
        return (result, players, squads);
    }

    private static PlayerResult Sum(_PlayerResultMockDef row, List<_DragonResultMockDef> dragons)
    {
        var player = new PlayerResult
        {
            Name = row.Id,
            PlayerFlag = Random.Shared.Next(Flags),
            LeagueId = row.League,
            Heal = dragons.Sum(dragon => dragon.Heal),
            Kills = dragons.Sum(dragon => dragon.DragonsKilled),
            Deaths = dragons.Sum(dragon => dragon.Deaths),
        };
        // Adds up first and divides afterwards, in whole numbers: two dragons with 101 damage each
        // give 202 / 3 = 67 for each kind, while StatsOf gives each dragon 101 / 3 = 33.
        foreach (DamageStatType kind in DamageKinds)
            player.Damage[kind] = dragons.Sum(dragon => dragon.Damage) / DamageKinds.Length;
        return player;
    }

    private static BattleResult.DragonStats StatsOf(_DragonResultMockDef dragon) => new()
    {
        Damage = dragon.Damage,
        DamageD = dragon.Damage / DamageKinds.Length,
        DamageC = dragon.Damage / DamageKinds.Length,
        DamageA = dragon.Damage / DamageKinds.Length,
        Heal = dragon.Heal,
        DragonsKilled = dragon.DragonsKilled,
        ArmiesKilled = dragon.ArmiesKilled,
    };

    /// <summary>A player's dragons and riders, with their levels by id.</summary>
    public sealed class PlayerDragonsRiders
    {
        public Team PlayerTeam;
        public Dictionary<string, int> PlayerDragons = [];
        public Dictionary<string, int> PlayerRiders = [];
    }
}

namespace Skyreign.Modes;

/// <summary>One team's standings, the best performance first.</summary>
public sealed class TeamResultList : Component, IHasLayout
{
    private const int Rows = 5;

    private Image _header = null!;
    private PlayerResultItem _rowTemplate = null!;

    public Node Layout() => Ui.Panel(
        PlayerResultItem.Headings().Background("strip_draw").Out(out _header).Height(64f),
        Ui.Template(out _rowTemplate)).Pad(18f).Gap(8f);

    public void Init(MatchResult outcome, IEnumerable<PlayerResult> players, BattleResult local)
    {
        _header.Sprite = Sprites.Get(OutcomeColors.Of(outcome).ScoreBackgroundSprite);
        List<PlayerResult> ranked = Standings.ByPerformance(players);
        int enemiesDamage = ranked.Sum(EnemiesDamageOf);
        int buildingsDamage = ranked.Sum(player => player.GetCastlesDamage());

        // A performance reaches 2 at best, a share of the castles' damage and one of the units': the team's impacts are each
        // player's part of their sum, so that they make 100 % as the shares of damage do.
        int[] impacts = Shares.InTenths([.. ranked.Select(player => (double)player.Performance)]);
        int[] enemies = Shares.InTenths([.. ranked.Select(player => (double)EnemiesDamageOf(player))]);
        int[] buildings = Shares.InTenths([.. ranked.Select(player => (double)player.GetCastlesDamage())]);
        foreach (var (index, player) in ranked.Take(Rows).Index())
        {
            _rowTemplate.Spawn().Init(new PlayerResultItem.Data
            {
                Outcome = outcome,
                Name = player.Name ?? "",
                FlagSprite = Sprites.Find($"flag_{player.PlayerFlag + 1}"),
                Place = index + 1,
                IsMvp = player.IsMvp,
                IsPlayer = player.PlayerId == local.PlayerId,
                Kills = player.Kills,
                ArmyKills = player.ArmyKills,
                Deaths = player.Deaths,
                Damage = player.GetTotalDamagePvp(),
                Performance = player.Performance,
                EnemiesDamageTeam = enemiesDamage,
                EnemiesDamagePlayer = EnemiesDamageOf(player),
                BuildingsDamageTeam = buildingsDamage,
                BuildingsDamagePlayer = player.GetCastlesDamage(),
                ImpactTenths = impacts[index],
                EnemiesTenths = enemies[index],
                BuildingsTenths = buildings[index],
            });
        }
    }

    private static int EnemiesDamageOf(PlayerResult player) => player.GetDragonsDamage() + player.GetArmiesDamage();
}

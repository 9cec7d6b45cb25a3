namespace Skyreign.Modes;

/// <summary>One team's standings, the best performance first.</summary>
public sealed class TeamResultList : Component, IHasLayout
{
    private const int Rows = 5;
    private const float RowGap = 8f;

    private Image _header = null!;
    private PlayerResultItem _rowTemplate = null!;
    private LayoutRect _emptyRows = null!;

    public Node Layout() => Ui.Panel(
        PlayerResultItem.Headings().Background("strip_draw").Out(out _header).Height(64f),
        Ui.Template(out _rowTemplate),
        Ui.Spacer().Out(out _emptyRows)).Pad(18f).Gap(RowGap);

    /// <param name="names">The size that the riders' names share with those of the other team's list.</param>
    public void Init(MatchResult outcome, IEnumerable<PlayerResult> players, BattleResult local, TextSizeGroup names)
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
            PlayerResultItem row = _rowTemplate.Spawn();
            row._name.SizeGroup = names;
            row.Init(new PlayerResultItem.Data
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

        // The rows keep the height of a full team, so that a team of one, as in the tutorials, is not one row as tall as the list.
        int missing = Rows - Math.Min(ranked.Count, Rows);
        _emptyRows.Object.SetActive(missing > 0);
        _emptyRows.Grow = missing;
        _emptyRows.MinSize = new Vector2(0f, (missing * (PlayerResultItem.LeastHeight + RowGap)) - RowGap);
        _emptyRows.Object.MoveToFront();
    }

    private static int EnemiesDamageOf(PlayerResult player) => player.GetDragonsDamage() + player.GetArmiesDamage();
}

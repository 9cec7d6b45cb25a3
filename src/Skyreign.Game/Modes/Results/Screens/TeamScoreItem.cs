namespace Skyreign.Modes;

/// <summary>
/// A team's side of the results' header: its name, its score, and a mark for each of its castles, in the order of the team's list: the
/// main castle first. The row shows the main castle between its two towers.
/// </summary>
public sealed class TeamScoreItem : Component
{
    private const int CastlesPerTeam = 3;

    private readonly CastleItemBR[] _towers = new CastleItemBR[CastlesPerTeam];

    private Label _score = null!;
    private Image _scoreBackground = null!;

    public static Node Create(out TeamScoreItem item, bool isPlayers)
    {
        item = new TeamScoreItem();
        Colour colour = isPlayers ? Theme.Ally : Theme.Enemy;
        Node[] marks = new Node[CastlesPerTeam];
        for (int i = 0; i < CastlesPerTeam; i++)
            marks[i] = CastleItemBR.Create(out item._towers[i], colour, isMainCastle: i == 0);

        Node team =
            Ui.Column(Ui.Heading(isPlayers ? "YourTeam" : "EnemyTeam").Outlined().Tint(colour), Ui.Row(marks[1], marks[0], marks[2]).Gap(10f))
                .Align(Anchor.Centre).Gap(6f).Grow();
        Node score = Ui.Image("strip_draw").Out(out item._scoreBackground).With(Ui.Number(out item._score).FontSize(68f)).Size(190f, 116f);
        return (isPlayers ? Ui.Row(team, score) : Ui.Row(score, team)).Add(item);
    }

    internal IReadOnlyList<CastleItemBR> Marks => _towers;

    /// <param name="fallen">By the castle's index in its team's list.</param>
    public void Init(MatchResult outcome, int score, bool[] fallen)
    {
        _scoreBackground.Sprite = Sprites.Get(OutcomeColors.Of(outcome).ScoreBackgroundSprite);
        _score.SetNumber(score);
        for (int i = 0; i < _towers.Length && i < fallen.Length; i++)
        {
            if (fallen[i])
                _towers[i].SetDestroyed();
        }
    }
}

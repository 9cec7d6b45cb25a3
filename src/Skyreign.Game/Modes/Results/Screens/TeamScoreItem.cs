namespace Skyreign.Modes;

/// <summary>A team's side of the results' header: its name, its score, and a mark for each of its castles.</summary>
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
        Node marks = Ui.Row().Gap(10f);
        for (int i = 0; i < CastlesPerTeam; i++)
            marks.With(CastleItemBR.Create(out item._towers[i], colour));

        Node team =
            Ui.Column(Ui.Heading(isPlayers ? "YourTeam" : "EnemyTeam").Outlined().Tint(colour), marks).Align(Anchor.Centre).Gap(6f).Grow();
        Node score = Ui.Image("strip_draw").Out(out item._scoreBackground).With(Ui.Number(out item._score).FontSize(68f)).Size(190f, 116f);
        return (isPlayers ? Ui.Row(team, score) : Ui.Row(score, team)).Add(item);
    }

    public void Init(MatchResult outcome, int score, int castlesLost)
    {
        _scoreBackground.Sprite = Sprites.Get(OutcomeColors.Of(outcome).ScoreBackgroundSprite);
        _score.SetNumber(score);
        foreach (CastleItemBR mark in _towers.Take(castlesLost))
            mark.SetDestroyed();
    }
}

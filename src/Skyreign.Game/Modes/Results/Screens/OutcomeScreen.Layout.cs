/*
 * Lays out the emblem, ribbon, rays and scores of a decided battle and defines the one clip that
 * brings them in. Layout takes its pictures and colour from the subclass's Result and gives the
 * animator a graph with that clip. OnEnabled starts the clip by name, and Play waits for it to
 * finish before hiding the screen.
 */
namespace Skyreign.Modes;

public abstract partial class OutcomeScreen : IScreenLayout
{
    private const string ShowClip = "Show";
    /// <summary>
    /// Play waits for 99 % of this, about 2.97 seconds.
    /// </summary>
    private const float ShowSeconds = 3f;

    /// <summary>
    /// The names given here are the paths that Entrance animates, so the two must change together.
    /// The animator is unscaled because the battle runs at about a quarter of its speed by then,
    /// which would stretch three seconds to about twelve.
    /// </summary>
    public Node Layout()
    {
        OutcomeColors look = OutcomeColors.Of(Result);
        var graph = new AnimatorGraph();
        graph.AddLayer().State(Entrance());
        // The upper half holds the emblem, with a score on either side; the lower half is left to the castle that falls.
        return Ui.Stack(
                Ui.Box(Theme.Ink.WithAlpha(0.2f)),
                Ui.Stack(Ui.Picture("kit_rays").Tint(look.MainTextColor.WithAlpha(0.7f)).Named("Rays")).Size(900f)
                    .At(Anchor.Centre, 0f, 300f),
                Ui.Stack(Ui.Picture(look.Emblem).Named("Emblem")).Size(560f, 340f).At(Anchor.Centre, 0f, 330f),
                Ui.Stack(Ui.Image(look.TitleSprite)
                    .With(Ui.Title(look.TextKey).FontSize(84f).Tint(Colour.White).Fill(new Insets(130f, 6f, 130f, 38f)))
                    .Named("Ribbon")).Size(780f, 165f).At(Anchor.Centre, 0f, 150f),
                Ui.Row(Score(out _myTeam, Theme.Ally), Ui.Stack().Size(580f, 1f), Score(out _enemyTeam, Theme.Enemy))
                    .Add<CanvasGroup>(out _).Named("Scores").At(Anchor.Centre, 0f, 290f))
            .Add<CanvasGroup>(out _).Add(_animator = new Animator { Graph = graph, Unscaled = true });
    }

    private static Node Score(out Label label, Colour colour) => Ui.Number(out label).FontSize(44f).Tint(colour).Size(360f, 200f);

    /// <summary>
    /// The empty path is the screen's own group, which fades in first.
    /// </summary>
    private static Clip Entrance() => new Clip(ShowClip, ShowSeconds)
        .Value<CanvasGroup>("", (group, alpha) => group.Alpha = alpha, (0f, 0f), (0.2f, 1f))
        .Scale("Emblem", (0f, 2.2f), (0.35f, 1f, Ease.InQuad), (ShowSeconds, 1.05f))
        .Stretch("Ribbon", (0f, new Vector3(0f, 1f, 1f)), (0.3f, new Vector3(0f, 1f, 1f)), (0.7f, Vector3.One, Ease.OutBack))
        .Scale("Rays", (0f, 0f), (0.35f, 0f), (0.8f, 1f, Ease.OutQuad))
        .Rotate("Rays", (0f, Vector3.Zero), (ShowSeconds, new Vector3(0f, 0f, -40f)))
        .Value<CanvasGroup>("Scores", (group, alpha) => group.Alpha = alpha, (0f, 0f), (0.7f, 0f), (1f, 1f));
}

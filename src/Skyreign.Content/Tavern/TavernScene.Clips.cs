/*
 * Builds the animator graph that plays the card's deal, turn and exchange for coins. The graph is
 * made once, on first use, with one layer for the card and coins and another for the picture's
 * fade. Clips find their targets by the names "Card", "Coins" and "Picture", which must match the
 * objects that Build creates. Their events carry method and field names as strings, taken with
 * nameof so that a rename cannot break them unnoticed.
 */
using static Skyreign.Screens.TavernRewardsSceneAnimator;
using Particles = Skyreign.Screens.TavernRewardAnimationEvents;

namespace Skyreign.Content;

internal sealed partial class TavernScene
{
    private const float DeckScale = 0.55f;
    private const float TurnSeconds = 0.9f;
    private const float FadeSeconds = 0.45f;
    private const string Play = nameof(Particles.PlayParticles);
    private const string Stop = nameof(Particles.StopParticles);

    /// <summary>
    /// One and a half turns: 540 degrees faces the same way as 180, with one more full spin on the
    /// way.
    /// </summary>
    private static readonly Vector3 FaceUp = new(0, 540, 0);

    private static AnimatorGraph Graph => field ??= BuildGraph();

    private static AnimatorGraph BuildGraph()
    {
        var graph = new AnimatorGraph();
        AnimatorLayer card = graph.AddLayer();
        card.State(Showing("On the deck", 1, card: 0, coins: 0));
        card.State(Deal());
        card.State(Showing(IDLE, 2, card: 1, coins: 0, loops: true).Posing(Hover));
        card.State(Turn());
        // Holds the yaw on which Turn ends and Exchange begins, so the three must change together
        // or the card jumps.
        card.State(Showing(IDLE_OPENED, 1, card: 1, coins: 0).Rotate("Card", (0, FaceUp))
            .Event(0, Play, nameof(Particles._upgradeParticles)));
        card.State(Exchange());
        card.State(Showing(IDLE_MONEY, 4, card: 0, coins: 1, loops: true).Posing(pose => pose.Rotate("Coins", -12, 14 * pose.Wave())));

        // Every reroll fades in again, which must not darken a picture that is already there.
        AnimatorLayer fade = graph.AddLayer();
        fade.State(Fade(FADE_IN, static (group, progress) => group.Alpha = MathF.Max(group.Alpha, progress)));
        fade.State(Fade(FADE_OUT, static (group, progress) => group.Alpha = 1 - progress));
        return graph;
    }

    /// <summary>
    /// Sets both scales, 1 for shown and 0 for hidden, so that nothing is left over from the state
    /// before.
    /// </summary>
    private static Clip Showing(string name, float seconds, float card, float coins, bool loops = false) =>
        new Clip(name, seconds, loops).Scale("Card", (0, card)).Scale("Coins", (0, coins));

    private static Clip Fade(string name, Action<CanvasGroup, float> write) =>
        new Clip(name, FadeSeconds).Value("Picture", write, (0, 0), (FadeSeconds, 1));

    private static void Hover(Pose pose)
    {
        pose.Move("Card", new Vector3(0, 0.12f * pose.Wave(), 0));
        // The phase scales the shake: at phase 0.5 the roll reaches 1.25 degrees for a wave of 1.
        pose.Rotate("Card", yaw: 9 * pose.Wave(), roll: 2.5f * pose.Phase * pose.Wave(cycles: 12));
    }

    /// <summary>
    /// Moves are offsets from CardRest, hence the subtraction, and zero is the resting place. The
    /// card starts 0.7 above the table, just over the deck's top card at 0.58, with the deck's
    /// scale and tilt.
    /// </summary>
    private static Clip Deal() => new Clip(DEAL, 0.8f)
        .Scale("Coins", (0, 0))
        .Scale("Card", (0, DeckScale), (0.8f, 1))
        .Move("Card", (0, Deck + new Vector3(0, 0.7f, 0) - CardRest), (0.45f, new Vector3(1.5f, 0.8f, -1)), (0.8f, Vector3.Zero))
        .Rotate("Card", (0, new Vector3(90, 20, 0)), (0.8f, Vector3.Zero, Ease.OutBack))
        .Event(0, Stop, nameof(Particles._upgradeParticles))
        .Event(0.7f, Play, nameof(Particles._burstParticles));

    /// <summary>
    /// Movement ends at TurnSeconds and the tail only holds the pose. The card first winds back 20
    /// degrees, then sweeps 560 to reach FaceUp.
    /// </summary>
    private static Clip Turn() => new Clip(FLIP, TurnSeconds + FlipTail)
        .Scale("Coins", (0, 0))
        .Scale("Card", (0, 1), (0.2f, 0.85f), (0.65f, 1.18f), (TurnSeconds, 1))
        .Rotate("Card", (0, Vector3.Zero), (0.15f, new Vector3(0, -20, 0)), (TurnSeconds, FaceUp))
        .Event(0.5f, Play, nameof(Particles._flipParticles))
        .Event(0.8f, Play, nameof(Particles._upgradeBurstParticles));

    /// <summary>
    /// The card is gone at 0.55, and the second coin key holds the coins at nothing until that
    /// moment, so the two never show together.
    /// </summary>
    private static Clip Exchange() => new Clip(EXCHANGE, 1)
        .Scale("Card", (0, 1), (0.55f, 0, Ease.InQuad))
        .Rotate("Card", (0, FaceUp), (0.55f, FaceUp * 2, Ease.InQuad))
        .Scale("Coins", (0, 0), (0.55f, 0), (1, 1, Ease.OutBack))
        .Rotate("Coins", (0, new Vector3(-12, 0, 0)))
        .Event(0.5f, Play, nameof(Particles._exchangeParticles));
}

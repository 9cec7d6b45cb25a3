using Xunit.Abstractions;
using static Skyreign.Playthroughs.DeathCameraTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// The held picture after an enemy dragon burns the player's down and flies on: the player reads who it was, a dragon drawn tall
/// enough to tell, with the fallen dragon whole over the picture's foot.
/// </summary>
[LongJourney(120)]
public sealed class HeldPictureTests(ITestOutputHelper output)
{
    // Of the picture's height, the least that the killer's drawn box stands tall for the player to make it out: at 1280x720 some 43
    // pixels, as tall as the line that names it with its plate; the killers lost among the hills of a window's held picture stood
    // some 30 pixels, under a twentieth.
    internal const float LeastKillerTall = 0.06f;

    // The killer comes up behind the player's dragon, burns it down and flies on, low over the ground or high in the air, at a
    // dragon's cruising speed or at its speed-up. In every frame held once the turn to the killer has had half a second the killer
    // stands readable in the picture; the fallen dragon stays whole over the picture's foot and in sight while it is watched, up to
    // the frame in which the picture lets it go to keep the killer.
    [Theory]
    [InlineData(12f, 30f)]
    [InlineData(12f, 45f)]
    [InlineData(80f, 45f)]
    public void A_killer_that_flies_on_stays_readable_over_the_fallen_dragon(float height, float speed) => output.WriteLine(
        (string)Isolated.Run(static (float height, float speed) =>
    {
        const float TurnOnTheFallen = 0.5f;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon killer) = HeldStill(game);
        (Vector3 place, Vector3 ahead) = (Pilot.Above(new Vector3(0f, 0f, -150f), height), Vector3.Forward);
        Vector3 chase = place - (ahead * 10f) + (Vector3.Up * 3f);
        Vector3 aside = place + (Quaternion.Looking(ahead) * Vector3.Right * 200f) + (Vector3.Up * 60f);
        Action<float> hold = KillerInViewTests.BurntDownFromBehind(game, (player, mate, killer), place, ahead, chase, aside, speed);
        var pilot = new Pilot(game);
        var (since, held, small, leastTall) = (0f, 0, 0, 1f);
        (float At, int PastFoot, int Hidden)? letGo = null;
        string first = "";
        pilot.DieAndFlyOn("burnt down from behind", () =>
        {
            // What the watch held of the fallen dragon up to the frame that let it go for the killer.
            if (letGo == null && player.IsAlive() && CameraController.Current.HoldsTheKillerFirst)
                letGo = (since, pilot.Watch.FallenPastFoot, pilot.Watch.FallenHidden);
            if (player.IsAlive() && !Game.isPlayerDragonAlive && CameraController.Current.character == player && since > TurnOnTheFallen)
            {
                held++;
                KillerSight.Seen seen = KillerSight.Judge(killer, Hud.Current.KillerPlate);
                leastTall = MathF.Min(leastTall, seen.Tall);
                if (seen.Tall < LeastKillerTall && ++small == 1)
                    first = $"{seen} at {since:0.00} s, the killer {Vector3.Distance(killer.Object.Position, CameraController.Current.camera.Object.Position):0} from the lens";
            }

            since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;
            hold(since);
        });
        CameraWatch watch = pilot.Watch;
        var (pastFoot, hidden) = letGo is var (_, pastThen, hiddenThen) ? (pastThen, hiddenThen) : (watch.FallenPastFoot, watch.FallenHidden);
        string summary = $"Burnt down {height} up by a killer flying on at {speed}: of {held} frames held after the turn, {small} with the killer under {LeastKillerTall:P0} of the picture's height (at least {leastTall:P1}; the first: {first}); "
            + (letGo is var (at, _, _) ? $"the fallen dragon let go for the killer at {at:0.00} s" : "the fallen dragon kept") + $", {pastFoot} frames with it past the picture's foot and {hidden} with it hidden before. The camera: {watch}";
        Assert.True(held > 30, summary);
        Assert.True(small == 0, summary);
        Assert.True(pastFoot == 0, summary);
        Assert.True(hidden == 0 && watch.InOwnModel == 0 && watch.UnderOtherDragon == 0 && watch.WatchedFilled == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, height, speed)!);
}

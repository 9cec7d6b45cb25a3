using Skyreign.Content;
using Xunit.Abstractions;
using static Skyreign.Playthroughs.DeathCameraTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// The held picture of a dragon shot down inside the first map's rock arch, flown into from its own side as a newcomer's first
/// flight goes: the player sees the fallen dragon whole and tall enough to tell, not the cave's roof and its crystals over it.
/// </summary>
[LongJourney(60)]
public sealed class ShotDownInTheArchTests(ITestOutputHelper output)
{
    // Of the looks through a grid over the picture, the most that may meet the arch's rock or its crystals within three times the distance
    // from the lens to the fallen dragon: with more the picture is the cave's wall or roof, with the dragon somewhere on it.
    private const float MostRock = 1f / 3f;
    private const float RockReach = 3f;
    private const int GridAcross = 12;
    private const int GridUp = 7;
    private const float AboveTheSea = 1f;

    // The dragon flies in from its own side's mouth, halfway up the cave, and hovers a fifth of the cave's length in; an enemy dragon
    // hanging so far ahead, over and aside of it burns it down: close ahead and over it, as in the window, where the picture looked up
    // at the roof's crystals with the fallen dragon cut at its edge; close ahead and just over it, where the lens taken out of the rock
    // had stood in the killer; ahead and under it; or out in the open beyond the far mouth. Of the held frames after the turn, main
    // showed the rock or crystals over a third of the view in 75, 75, 71 and 75 of 75, and the fallen dragon cut in 26 of the first.
    [Theory]
    [InlineData(10f, 25f, 0f)]
    [InlineData(16f, 8f, 6f)]
    [InlineData(5f, -15f, 10f)]
    [InlineData(151f, 30f, 0f)]
    public void The_fallen_dragon_is_seen_whole_and_not_the_rock(float forward, float up, float side) => output.WriteLine(
        (string)Isolated.Run(static (float forward, float up, float side) =>
    {
        const float TurnOnTheFallen = 0.5f;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon killer) = HeldStill(game);
        MapLayout layout = TeamMap.All[0].Layout;
        Vector3 along = layout.InCave(Vector3.Forward);
        // Into the cave from the mouth on the player's own side; the cave's length runs from end to end of its size.
        float inward = Vector3.Dot(MapLayout.Of(player.team, layout.Castle), along) > 0f ? -1f : 1f;
        Vector3 ahead = along * inward, size = layout.CaveSize;
        Vector3 place = layout.InCave(new Vector3(0f, size.Y * 0.5f, 0f)) - (ahead * size.Z * 0.2f);
        Vector3 at = place + (ahead * forward) + (Vector3.Up * up) + (Vector3.Cross(Vector3.Up, ahead) * side);
        player.Object.SetPose(place, Quaternion.Looking(ahead));
        CameraController.Current.SetPlayer(player, teleport: true);
        void Hold()
        {
            mate.Object.SetPose(Pilot.Above(new Vector3(0f, 0f, -150f), 80f), Quaternion.Identity);
            killer.Object.SetPose(at, Quaternion.Looking(place - at));
        }

        Hold();
        game.Host.StepFrames(30);
        GameSession.BurntBy(killer, player);
        var pilot = new Pilot(game);
        var pieces = new DrawnPieces();
        int ground = Layers.Mask(BattleLayers.Ground);
        var (since, held, tiny, rocky, mostRock) = (0f, 0, 0, 0, 0f);
        var (hiddenBefore, cutBefore) = (0, 0);
        string first = "";
        pilot.DieAndFlyOn("shot down in the arch", () =>
        {
            Hold();
            since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;
            if (!player.IsAlive() || Game.isPlayerDragonAlive || CameraController.Current is not { character: var watched, camera: { } lens }
                || watched != player || CameraController.Current.HoldsTheKillerFirst)
                return;
            if (since <= TurnOnTheFallen)
            {
                (hiddenBefore, cutBefore) = (pilot.Watch.FallenHidden, pilot.Watch.FallenCutOff);
                return;
            }

            held++;
            Vector3 eye = lens.Object.Position;
            Rect drawn = DrawnDragon.OnScreen(lens, player);
            float tall = drawn.Size.Y / Display.Size.Y;
            tiny += tall < CameraWatch.LeastFallenHeight ? 1 : 0;
            float reach = RockReach * Vector3.Distance(eye, player.Object.Position);
            int met = 0;
            for (int x = 0; x < GridAcross; x++)
            {
                for (int y = 0; y < GridUp; y++)
                {
                    Vector3 way = lens.RayThroughViewport(new Vector2((x + 0.5f) / GridAcross, (y + 0.5f) / GridUp)).Direction;
                    // The rock is of the ground's one shape; the sea under the cave is not rock.
                    bool isRock = (Physics.CastRay(eye, way, out CastHit hit, reach, ground, triggers: false) && hit.Point.Y > AboveTheSea)
                        || pieces.Meets(eye, eye + (way * reach)) != null;
                    met += isRock ? 1 : 0;
                }
            }

            float share = (float)met / (GridAcross * GridUp);
            mostRock = MathF.Max(mostRock, share);
            rocky += share > MostRock ? 1 : 0;
            if (first.Length == 0 && (share > MostRock || tall < CameraWatch.LeastFallenHeight))
                first = $"at {since:0.00} s from {eye:0.0}: rock {share:P0}, the fallen dragon {tall:P1} high";
        });
        CameraWatch watch = pilot.Watch;
        int hidden = watch.FallenHidden - hiddenBefore;
        int cut = watch.FallenCutOff - cutBefore;
        string summary = $"Shot down in the arch by a dragon at ({forward}, {up}, {side}) from it: of {held} held frames after the turn, {hidden} with the fallen dragon hidden or off the picture, {cut} with it cut by more than a quarter, {tiny} with it under a tenth of the picture's height, {rocky} with the rock or crystals over {MostRock:P0} of the view (at most {mostRock:P0}; the first: {first}). The camera: {watch}";
        Assert.True(held > 30, summary);
        Assert.True(hidden == 0 && cut == 0 && tiny == 0, summary);
        Assert.True(rocky == 0, summary);
        Assert.True(watch.FallenBadly == 0 && watch.InOwnModel == 0 && watch.WatchedFilled == 0 && watch.FallenPastFoot == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, forward, up, side)!);
}

using Skyreign.Content;
using Xunit.Abstractions;
using static Skyreign.Playthroughs.DeathCameraTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// The held picture's first frames after a dragon is shot down from behind: the killer is in the picture from the start of the hold,
/// beside the fallen dragon, rather than the fallen dragon's edge with only the killer's marker at the other.
/// </summary>
[LongJourney(60)]
public sealed class KillerFromBehindTests(ITestOutputHelper output)
{
    // The share of the box round what the killer draws that must stand in the picture for the player to see it: less is a wing's tip
    // at the edge.
    private const float SeenInPicture = 0.5f;

    // An enemy hanging behind the camera, straight behind or off to one side, high in the air or low over the sea, shoots the
    // player's dragon down, as a guard does that catches a newcomer from behind, and stays there; the window may run at a few frames a
    // second. In every frame of the hold the killer stands in the picture with the fallen dragon.
    [Theory]
    [InlineData(30, 180f, 45f, 80f)]
    [InlineData(8, 180f, 45f, 80f)]
    [InlineData(30, 140f, 35f, 80f)]
    [InlineData(30, -120f, 60f, 80f)]
    [InlineData(30, 160f, 40f, 14f)]
    public void A_killer_behind_the_camera_is_in_the_held_picture_from_its_first_frame(int framesASecond, float bearing, float off, float height) => output.WriteLine(
        (string)Isolated.Run(static (int framesASecond, float bearing, float off, float height) =>
    {
        const float Over = 6f, Judged = 1.5f;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon killer) = HeldStill(game);
        Vector3 place = Pilot.Above(new Vector3(0f, 0f, -150f), height);
        Vector3 from = Quaternion.FromAngles(0f, bearing, 0f) * Vector3.Forward;
        Vector3 at = place + (from * off) + (Vector3.Up * Over);
        Quaternion aiming = Quaternion.Looking((place - at) with { Y = 0f });
        Vector3 aside = place + (Vector3.Right * 200f) + (Vector3.Up * 60f);
        void Hold()
        {
            if (killer.isAlive)
                killer.Object.SetPose(at, aiming);
            mate.Object.SetPose(aside, Quaternion.Identity);
        }

        player.Object.SetPose(place, Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        Hold();
        game.Host.StepFrames(30);
        Hud.Current.OnHitted(new TargetHit { attacker = new Target(killer), target = new Target(player), damage = player.health });
        var pilot = new Pilot(game) { FrameStep = 1f / framesASecond };
        var (since, held, outOf, notWhole, fallenOut) = (0f, 0, 0, 0, 0);
        string first = "";
        pilot.DieAndFlyOn("shot down from behind", () =>
        {
            // The picture of the frame just stepped: the first is the frame of the death itself, drawn before the camera knew of it.
            if (player.IsAlive() && !Game.isPlayerDragonAlive && CameraController.Current.character == player && since > 0f && since < Judged)
            {
                held++;
                KillerSight.Seen seen = KillerSight.Judge(killer, Hud.Current.KillerPlate);
                bool fallenIn = pilot.Watch.Sees(player);
                outOf += !seen.Drawn || seen.InPicture < SeenInPicture ? 1 : 0;
                notWhole += !seen.Drawn || seen.InPicture < 1f ? 1 : 0;
                fallenOut += fallenIn ? 0 : 1;
                if (first.Length == 0 && (!seen.Drawn || seen.InPicture < SeenInPicture || !fallenIn))
                    first = $"{seen}{(fallenIn ? "" : ", the fallen dragon not seen")} at {since:0.00} s";
            }

            since += Game.isPlayerDragonAlive ? 0f : 1f / framesASecond;
            Hold();
        });
        CameraWatch watch = pilot.Watch;
        string summary = $"At {framesASecond} frames a second, {height} up, the killer {off} off at {bearing} degrees: of {held} frames held in the first {Judged} s, the killer out of the picture or at its edge in {outOf}, not whole in {notWhole}, the fallen dragon out in {fallenOut} (the first: {first}). The camera: {watch}";
        Assert.True(held * (1f / framesASecond) > 1f, summary);
        Assert.True(outOf == 0 && fallenOut == 0, summary);
        Assert.True(watch.FallenHidden == 0 && watch.InOwnModel == 0 && watch.InWatchedModel == 0 && watch.UnderOtherDragon == 0 && watch.WatchedFilled == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, framesASecond, bearing, off, height)!);
}

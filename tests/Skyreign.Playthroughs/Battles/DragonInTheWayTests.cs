using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// Another dragon that comes between the lens and the player's own, as one does in a close fight: it crosses the look close by, it
/// overtakes from behind the lens, or the player flies past the one that it chases and turns back on it. Its wings, as drawn, never
/// hide the player's dragon nor fill the picture before it: the camera sees through the one in the way.
/// </summary>
public sealed class DragonInTheWayTests(ITestOutputHelper output)
{
    // Sideways across the look, in units a second, from so far to one side to as far to the other.
    private const float CrossingSpeed = 30f;
    private const float CrossingWidth = 24f;

    [Fact]
    public void Another_dragon_between_the_lens_and_the_players_never_hides_it() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        (Dragon player, Dragon enemy) = game.ChooseDragonAgainstAStillEnemy();
        player.invincibleBuffs++;
        enemy.invincibleBuffs++;
        player.Object.SetPose(new Vector3(0f, 150f, -250f), Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        // It is seen through only while it is in the way: never once it is well past the player's dragon.
        int throughAhead = 0;
        float length = ((CapsuleCollider)enemy.hitBox).Height;
        var pilot = new Pilot(game)
        {
            Judge = _ =>
            {
                Vector3 lens = CameraController.Current.camera.Object.Position;
                bool isAhead = Vector3.Distance(lens, enemy.Object.Position) > Vector3.Distance(lens, player.Object.Position) + (2f * length);
                throughAhead += isAhead && enemy.materials[0].Colour.A < CameraWatch.FadedAlpha ? 1 : 0;
            },
        };
        pilot.HoldLook("settling", Vector3.Forward, seconds: 1.5f);

        // Share of the look from the lens to the dragon at which the other crosses it, and how high over the look: just before the
        // lens, with its wings over the picture's top half, halfway, and just behind the dragon.
        foreach (var (share, over) in (ReadOnlySpan<(float, float)>)[(0.25f, 2f), (0.5f, 1f), (0.75f, 0f), (0.4f, -1.5f)])
        {
            pilot.HoldLook($"crossing at {share:0.00} of the look", Vector3.Forward, 2f * CrossingWidth / CrossingSpeed, time =>
            {
                Camera lens = CameraController.Current.camera;
                Vector3 side = lens.Object.Right;
                Vector3 at = Vector3.Lerp(lens.Object.Position, player.Object.Position, share) + (lens.Object.Up * over);
                enemy.Object.SetPose(at + (side * ((CrossingSpeed * time) - CrossingWidth)), Quaternion.Looking(side));
            });
        }

        // From behind the lens, a little over it, past the dragon and on, at ten units a second faster than the player's.
        pilot.HoldLook("overtaking", Vector3.Forward, 4.2f, time =>
        {
            Vector3 ahead = player.Object.Forward;
            float behind = Vector3.Dot(player.Object.Position - CameraController.Current.camera.Object.Position, ahead);
            enemy.Object.SetPose(player.Object.Position + (ahead * ((10f * time) - 12f - behind)) + (Vector3.Up * 3f), Quaternion.Looking(ahead));
        });

        // A dragon that hangs in the air ahead, which the player chases, flies past and turns back on.
        enemy.Object.SetPose(player.Object.Position + (player.Object.Forward * 45f), Quaternion.Looking(player.Object.Right));
        pilot.Chase("chasing one from just behind", () => enemy, seconds: 8f);

        string summary = $"The camera: {pilot.Watch}\nThe lens: {pilot.Lens}\nThe other dragon seen through well past the player's in {throughAhead} frames.";
        Assert.True(pilot.Watch.Frames > 500, summary);
        Assert.True(pilot.Watch.UnderOtherDragons == 0, summary);
        Assert.True(pilot.Watch.BadShare <= PlayerFlightTests.MostBadFrames, summary);
        Assert.True(pilot.Watch.InOwnModel == 0, summary);
        Assert.True(throughAhead == 0, summary);
        game.ExpectNoProblems();
        return summary;
    })!);
}

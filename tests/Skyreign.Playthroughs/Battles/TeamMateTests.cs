/*
 * Flies the player's dragon head-on at a team mate held still in a headless skirmish, and judges
 * the pass by the smallest distance between their positions over four simulated seconds.
 */
namespace Skyreign.Playthroughs;

public sealed class TeamMateTests
{
    [Fact]
    public void A_dragon_flown_straight_at_a_team_mate_passes_beside_it() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        Dragon player = game.ChooseDragon();
        game.WaitFor(() => Game.CurrentDragons.Exists(dragon => dragon != player && dragon.team == player.team), "a team mate");
        var mate = (Dragon)Game.CurrentDragons.First(dragon => dragon != player && dragon.team == player.team);
        mate.StopAi();
        player.invincibleBuffs++;

        Vector3 meeting = new(0f, 120f, -250f);
        mate.Object.SetPose(meeting, Quaternion.Identity);
        // Starting 80 units behind the mate on the same line and height, the dragon meets it
        // unless something steers it aside.
        player.Object.SetPose(meeting + (Vector3.Back * 80f), Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        float nearest = float.PositiveInfinity;
        for (float time = 0f; time < 4f; time += HeadlessHost.DefaultStep)
        {
            // Put back before each step, so the mate can't drift or be pushed away and distances
            // measured to the meeting point hold for it.
            mate.Object.Position = meeting;
            InputFeed.Press(Key.W);
            game.Host.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(player.Object.Position, meeting));
        }

        InputFeed.ReleaseAll();
        // Without this, a dragon that stopped short or turned back would pass the distance check
        // below.
        Assert.True(player.Object.Position.Z > meeting.Z, "The dragon did not fly past its team mate.");
        // Side by side, the two bodies touch at the sum of their thicknesses.
        float bodies = ((CapsuleCollider)player.hitBox).Radius + ((CapsuleCollider)mate.hitBox).Radius;
        Assert.True(nearest > bodies, $"The dragons came within {nearest:0.0} of each other.");
        game.ExpectNoProblems();
    });
}

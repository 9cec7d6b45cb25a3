using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// Low along the cliffs of the rock table by the enemy's castle on the first map, among the round trees at their foot, breathing and
/// turning in at the rock now and then, as a player flies there under the castle's arrows: the lens keeps its distance, or the leaves
/// between are cleared, and it never comes in onto the dragon's back so that the rider and a wing fill the picture for a moment.
/// </summary>
[LongJourney(35)]
public sealed class LowByTheCliffTests(ITestOutputHelper output)
{
    // Of a flight's frames: the dragon over half the picture, the lens nearer than its least share of the distance, or leaping in or
    // out in a frame, only as the cliff's own rock and the lift over it hold it.
    private const float MostCloseUp = 0.0005f;
    private const float MostCameIn = 0.0015f;
    private const float MostLeaps = 0.0035f;

    // At the stepped host's rate, and at a slow window's, where each frame takes the lens farther.
    [Theory]
    [InlineData(30)]
    [InlineData(10)]
    public void Low_between_a_cliff_and_the_trees_the_lens_keeps_off_the_rider(int framesASecond) => output.WriteLine((string)Isolated.Run(
        static (int framesASecond) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        game.StartTeamBattle(0);
        game.SpawnPlayer().invincibleBuffs++;
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        var pilot = new Pilot(game) { FrameStep = 1f / framesASecond, Breathes = true };

        // The rock table beside the enemy's castle, given for an enemy whose half lies toward +z: its south cliff runs along z 505
        // from x -180 to -270, its west cliff along x -275 from z 510 to 600, trees at their foot.
        Vector3 Theirs(float x, float z) => MapLayout.Of(enemy == Team.Beta ? Team.Alpha : Team.Beta, new Vector3(x, 0f, z));
        (Vector3 Place, Vector3 Cliff)[] way =
        [
            .. Enumerable.Range(0, 7).Select(i => (Theirs(-170f - (i * 20f), 490f), Theirs(-170f - (i * 20f), 512f))),
            .. Enumerable.Range(0, 6).Select(i => (Theirs(-295f, 505f + (i * 20f)), Theirs(-268f, 505f + (i * 20f)))),
        ];
        game.Teleport(Pilot.Above(way[0].Place - ((Theirs(1f, 0f) - Theirs(0f, 0f)) * 40f), 12f), way[0].Place);
        foreach (float height in (ReadOnlySpan<float>)[6f, 10f])
        {
            foreach (bool back in (ReadOnlySpan<bool>)[false, true])
            {
                var legs = back ? way.Reverse().ToArray() : way;
                for (int i = 0; i < legs.Length && Game.isPlayerDragonAlive; i++)
                {
                    if (i % 3 == 2)
                        pilot.PressInto("turning at the cliff", Pilot.Above(legs[i].Cliff, height + 4f), seconds: 0.8f, breathing: true);
                    Vector3 place = Pilot.Above(legs[i].Place, height);
                    pilot.FlyTo("along the cliff", () => place, within: 8f);
                }
            }
        }

        LensWatch lens = pilot.Lens;
        string summary = $"{lens}; {pilot.Watch}";
        Assert.True(lens.Frames > 60 * framesASecond, summary);
        Assert.True(lens.Pressed == 0 && lens.CloseUp <= lens.Frames * MostCloseUp, summary);
        Assert.True(lens.CameIn <= lens.Frames * MostCameIn && lens.Leaps <= lens.Frames * MostLeaps, summary);
        game.ExpectNoProblems();
        return summary;
    }, framesASecond)!);
}

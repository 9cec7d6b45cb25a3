using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The body's rise for a locked target low ahead, which comes down the picture as the dragon nears it: once the rise has taken the
/// dragon down to the picture's foot with the target still asking for more, the body steps aside, so that the dragon does not stay
/// faint over the target for as long as it flies on.
/// </summary>
public sealed class GoalUnderTheFootTests(ITestOutputHelper output)
{
    // Seconds that the dragon may stay faint over the target in one stretch.
    private const float LongestFaint = 1f;

    // The dragon flies level at so many units a second over open ground toward an enemy that hangs so far below its height, locked
    // from so far off, and flies on past it.
    [Theory]
    [InlineData(12f, 0f, 58f)]
    [InlineData(12f, 2f, 58f)]
    [InlineData(12f, 4f, 58f)]
    [InlineData(20f, 0f, 58f)]
    [InlineData(20f, 2f, 58f)]
    [InlineData(20f, 4f, 58f)]
    [InlineData(30f, 0f, 58f)]
    [InlineData(30f, 2f, 58f)]
    [InlineData(30f, 4f, 58f)]
    public void A_locked_target_low_ahead_does_not_keep_the_dragon_faint(float speed, float below, float from) => output.WriteLine((string)Isolated.Run(static (float speed, float below, float from) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        Dragon player = game.ChooseDragon();
        player.invincibleBuffs++;
        game.WaitFor(() => Game.CurrentDragons.OfType<Dragon>().Any(dragon => dragon.team != player.team), "an enemy");
        Dragon enemy = Game.CurrentDragons.OfType<Dragon>().First(dragon => dragon.team != player.team);
        enemy.StopAi();
        enemy.invincibleBuffs++;
        CameraController view = CameraController.Current;
        Vector3 start = player.Object.Position + (Vector3.Up * 80f);
        Vector3 ahead = (player.Object.Forward with { Y = 0f }).Normalized;
        Quaternion facing = Quaternion.Looking(ahead);
        Vector3 target = start + (ahead * from) - (Vector3.Up * below);
        player.Object.SetPose(start, facing);
        view.SetPlayer(player, teleport: true);
        var (faint, stretch, longest, locked, frames) = (0, 0, 0, 0, 0);
        float mostRise = 0f;
        for (float flown = 0f; flown < from + 10f; flown += speed * HeadlessHost.DefaultStep)
        {
            enemy.Object.SetPose(target, facing);
            player.Object.SetPose(start + (ahead * flown), facing);
            game.Host.Step();
            frames++;
            bool isLocked = player.currentTarget.damageable == enemy;
            locked += isLocked ? 1 : 0;
            bool isFaint = isLocked && player.materials[0].Colour.A < 1f;
            faint += isFaint ? 1 : 0;
            stretch = isFaint ? stretch + 1 : 0;
            longest = Math.Max(longest, stretch);
            mostRise = MathF.Max(mostRise, view.FramingRise);
        }

        string summary = $"At {speed} u/s toward an enemy {below} below, from {from} off: locked in {locked} of {frames} frames, the dragon faint over it in {faint}, at most {longest} in a row ({longest * HeadlessHost.DefaultStep:0.00} s), the body risen at most {mostRise:0.0}.";
        Assert.True(locked > frames / 3, summary);
        Assert.True(longest * HeadlessHost.DefaultStep <= LongestFaint, summary);
        game.ExpectNoProblems();
        return summary;
    }, speed, below, from)!);
}

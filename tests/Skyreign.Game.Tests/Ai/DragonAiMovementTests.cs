using ZarnikLib.Pathfinding3d;

namespace Skyreign.Tests;

public sealed class DragonAiMovementTests : ArenaTests
{
    private static readonly Vector3 Start = new(-220, 120, -220);

    // Judged by the path's cursor, which runs only 30 ahead, the push point's reach of 50 would stop the bot as its path came.
    [Fact]
    public void A_bot_flies_its_path_all_the_way_to_a_far_push_point()
    {
        Bake();
        Dragon dragon = Arena.Spawn("bronze_01", Team.Alpha, Start);
        var goal = new Vector3(220, 120, 220);
        var data = new DragonAiData(dragon)
        {
            movePointTarget = new AiTargetData { actionType = AiActionType.PushLane, targetType = TargetType.Any, position = goal },
        };
        dragon.Object.Add(new Pilot { Movement = new DragonAiMovement(data) });

        // The search runs on a thread of its own, in real time, so each frame leaves it a moment.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                Thread.Sleep(1);
                Host.Step();
                return data.hasPath;
            },
            TimeSpan.FromSeconds(20)));
        Assert.True(Vector3.Distance(dragon.Object.Position, goal) > 300, "It had hardly set out when the path came.");

        Assert.True(
            Host.RunUntil(() => Vector3.Distance(dragon.Object.Position, goal) < MathF.Sqrt(data.toleranceSq), timeoutSeconds: 60),
            $"It stopped at {dragon.Object.Position}, {Vector3.Distance(dragon.Object.Position, goal):0} short.");
    }

    // Cells of 20 over the whole arena, up to 200 high.
    private static void Bake() =>
        new SceneObject("Grid") { Position = new Vector3(-Arena.HalfWidth, 0, -Arena.HalfWidth) }
            .Add(new PathfindGrid { InputUniformScale = 20, InputBounds = (600, 200, 600) }).ScanWorld();

    private sealed class Pilot : Component
    {
        public DragonAiMovement Movement { get; init; } = null!;

        protected override void OnUpdate() => Movement.Update();
    }
}

using Skyreign.RoomPlugin;
using Xunit.Abstractions;
using Task = System.Threading.Tasks.Task;

namespace Skyreign.Playthroughs;

public sealed class TwoPlayerTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Two_players_meet_over_a_bad_line_and_end_with_the_same_score()
    {
        using UdpRoomsHost rooms = Duo.StartRooms();
        using var line = new BadLine(rooms.Port, delayMs: 150, loss: 0.05);
        using var together = new Barrier(2);

        float[][] seen = await Task.WhenAll(Start(rooms.Port, isHost: true), Start(line.Port, isHost: false));

        foreach (float[] all in seen)
            output.WriteLine($"Score {all[0]} to {all[1]}; the other player flew {all[2]}, at most {all[3]} in a frame.");
        Assert.Equal((seen[0][0], seen[0][1]), (seen[1][1], seen[1][0]));
        Assert.True(seen[0][1] > 0f);
        Assert.All(seen, all => Assert.True(all[2] > 100f && all[3] < 12f));

        Task<float[]> Start(int port, bool isHost) => Task.Factory.StartNew(
            () => (float[])Isolated.Run(Play, port, isHost, together)!, TaskCreationOptions.LongRunning);
    }

    private static float[] Play(int port, bool isHost, Barrier together)
    {
        using GameSession game = Duo.Meet(port, isHost, together);
        Assert.Equal(isHost ? Team.Alpha : Team.Beta, Game.playerTeam);
        var (flown, longestStep) = Watch(game, playerId: isHost ? 1 : 0);

        // The guest fells a tower; the host answers with the castle.
        if (isHost)
            game.WaitFor(() => !Level.Current.alphaCastles[1].isAlive, "the tower to fall");
        Castle victim = isHost ? Level.Current.betaCastles[0] : Level.Current.alphaCastles[1];
        new Target(victim).DealDamage(new DamageData { damage = victim.maxHealth }, new Target(Game.playerDragon));

        game.WaitForScreen<CastlesBattleResultsScreen>(seconds: 60f);
        BattleResult result = Services.Get<BattleResultsCollector>().BattleResult!;
        Assert.Equal(isHost ? MatchResult.Victory : MatchResult.Defeat, result.MatchResult);
        game.ExpectNoProblems();
        return [result.PlayerScore, result.EnemyScore, flown, longestStep];
    }

    private static (float Flown, float LongestStep) Watch(GameSession game, int playerId)
    {
        game.WaitFor(() => ZaruzidOzad.dragons[playerId] is { IsRoomViewSynchronized: true }, "the other player");
        SceneObject other = ZaruzidOzad.dragons[playerId]!.Object;
        List<float> steps = [];
        for (int frame = 0; frame < 240; frame++)
        {
            Vector3 before = other.Position;
            game.Host.Step();
            steps.Add(Vector3.Distance(before, other.Position));
        }

        return (steps.Sum(), steps.Max());
    }
}

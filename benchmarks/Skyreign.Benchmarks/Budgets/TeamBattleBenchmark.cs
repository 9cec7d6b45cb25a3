using Skyreign.Harness;

namespace Skyreign.Benchmarks;

/// <summary>
/// The time and the garbage of a frame of a whole match between ten bots, without a window. It includes the rooms service.
/// </summary>
public sealed class TeamBattleBenchmark : Benchmark
{
    // By then every dragon has spawned and the first armies have met.
    private const float OpeningSeconds = 45f;

    public override IEnumerable<Figure> Measure()
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(1);
        game.StartTeamBattle().TogglePlayerControlledByAI();
        int fullCollections = GC.CollectionCount(2);
        game.Host.Run(OpeningSeconds);
        return FrameMeter.Measure("team battle", game.Host, () => Game.isInBattle, fullCollections);
    }
}

using Skyreign.Harness;

namespace Skyreign.Benchmarks;

/// <summary>What ten battles leave behind, counted after two that load both maps.</summary>
public sealed class MemoryBenchmark : Benchmark
{
    private const int Battles = 10;
    private const float SecondsEach = 60f;

    public override IEnumerable<Figure> Measure()
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        long before = HeapAfter(game, battles: 2);

        // Dragons and effects that had not been met yet are built once, and stay.
        yield return Figure.AtMost($"heap growth over {Battles} battles", (HeapAfter(game, Battles) - before) / 1e6, 10, "MB");
    }

    private static long HeapAfter(GameSession game, int battles)
    {
        for (int battle = 0; battle < battles; battle++)
        {
            game.StartTeamBattle(battle % 2).TogglePlayerControlledByAI();
            game.Host.Run(SecondsEach);
            game.Initializer.GoToMenu(AbandonReason.Leave);
            game.WaitFor(() => !game.Gui.IsLoading, "the menu");
        }

        return GC.GetTotalMemory(forceFullCollection: true);
    }
}

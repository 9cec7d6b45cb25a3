/*
 * Plays battles in one headless session and compares two counts of what is left in the menu. Play
 * runs the entries of Round in turn, samples the memory while a battle is still on, and then goes
 * back to the menu. The first call only sets the baseline, so that whatever is built once and kept
 * is not taken for growth. Leftovers.Count is meant to be called from the menu, after a battle has
 * been left.
 */
using Skyreign.Harness;

namespace Skyreign.Benchmarks;

/// <summary>
/// What ten battles, team battles and raids in turn, leave behind in the menu, counted against what stood there after a first round
/// of each kind (every map loaded once), and the most memory that any of them held.
/// </summary>
public sealed class MemoryBenchmark : Benchmark
{
    private const int Battles = 10;
    private const float SecondsEach = 60f;

    // A round meets both team maps and a raid once. Dragons and effects that had not been met yet are built once, and stay.
    private static readonly Func<GameSession, bool>[] Round = [game => Fight(game, teamMap: 0), Raid, game => Fight(game, teamMap: 1)];

    /// <summary>
    /// Sampled once per battle, at its end but before it is left, and in the first round too.
    /// </summary>
    private long _mostResident;
    /// <summary>
    /// Runs on across both calls of Play, so the log numbers the baseline battles 1 to 3 and the
    /// others 4 to 13.
    /// </summary>
    private int _played;

    public override IEnumerable<Figure> Measure()
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(1);
        Play(game, Round.Length);
        Leftovers before = Leftovers.Count();
        Play(game, Battles);
        Leftovers after = Leftovers.Count();
        Console.Error.WriteLine($"After a round: {before}; after {Battles} more battles: {after}");
        // Except compares distinct names, so another handle on a file that was already open raises
        // the count below but is not listed here.
        foreach (string file in after.FileNames.Except(before.FileNames))
            Console.Error.WriteLine($"Opened and still open: {file}");

        return
        [
            Figure.AtMost("resident memory in battle, the most over all battles", _mostResident / 1e6, 700, "MB"),
            Figure.AtMost($"heap growth over {Battles} battles", (after.Heap - before.Heap) / 1e6, 10, "MB"),
            Figure.AtMost($"resident memory growth over {Battles} battles", (after.Resident - before.Resident) / 1e6, 35, "MB"),
            Figure.AtMost($"scene objects left over by {Battles} battles", after.Objects - before.Objects, 0, "objects"),
            Figure.AtMost($"components left over by {Battles} battles", after.Components - before.Components, 0, "components"),
            Figure.AtMost($"threads left over by {Battles} battles", after.Threads - before.Threads, 0, "threads"),
            Figure.AtMost($"open files left over by {Battles} battles", after.FileNames.Length - before.FileNames.Length, 0, "files"),
        ];
    }

    private void Play(GameSession game, int battles)
    {
        for (int battle = 0; battle < battles; battle++)
        {
            // Each call starts again at the first entry: ten battles are four fights on map 0,
            // three raids and three fights on map 1. A battle that ends early would leave less
            // behind than a full one, so it stops the run.
            if (!Round[battle % Round.Length](game))
                throw new InvalidOperationException($"Battle {battle} ended before its time was up.");
            _mostResident = Math.Max(_mostResident, Environment.WorkingSet);
            game.Initializer.GoToMenu(AbandonReason.Leave);
            // The count needs the menu to be fully loaded, or the battle's objects could still be
            // there; the two seconds after it let the menu settle.
            game.WaitFor(() => !Game.isInBattle && !game.Gui.IsLoading, "the menu");
            game.Host.Run(2f);
            Console.Error.WriteLine($"After battle {++_played}: {Leftovers.Count()}");
        }
    }

    private static bool Fight(GameSession game, int teamMap)
    {
        game.StartTeamBattle(teamMap).TogglePlayerControlledByAI();
        game.Host.Run(SecondsEach);
        return Game.isInBattle;
    }

    private static bool Raid(GameSession game)
    {
        game.StartRaid(difficulty: 0);
        // Keeps the dragon from being hurt, so that the raid can last its full time.
        Game.playerDragon!.invincibleBuffs++;
        var raider = new Raider(game);
        double end = Clock.RealTime + SecondsEach;
        while (Clock.RealTime < end && raider.Steer())
            game.Host.Step();
        // Keys that the raider still holds would otherwise carry over into the menu and the next
        // battle.
        InputFeed.ReleaseAll();
        return Game.isInBattle;
    }

    /// <summary>What stands in the menu once the garbage is gone.</summary>
    private sealed record Leftovers(long Heap, long Resident, int Objects, int Components, int Threads, string[] FileNames)
    {
        // An assembly that a battle first needs stays loaded, as it should.
        private static bool IsNotCode(string file) => !file.EndsWith(".dll", StringComparison.Ordinal) && !file.EndsWith(".so", StringComparison.Ordinal);

        public override string ToString() =>
            $"heap {Heap / 1e6:0.#} MB, resident {Resident / 1e6:0.#} MB, {Objects} objects, {Components} components, " +
            $"{Threads} threads, {FileNames.Length} open files";

        public static Leftovers Count()
        {
            // The order matters: finalizers can release further objects once the first collection
            // has found them, and GetTotalMemory collects again before it reads the heap.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            List<SceneObject> objects = Scenes.AllObjects(includeInactive: true);
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            // On Linux each descriptor is a link to what it has open. Elsewhere only the number of
            // handles is known, so equal names stand in to keep the length comparable.
            string[] files = OperatingSystem.IsLinux()
                ? [.. Directory.GetFiles("/proc/self/fd").Select(link => new FileInfo(link).LinkTarget ?? link).Where(IsNotCode)]
                : [.. Enumerable.Repeat("handle", process.HandleCount)];
            return new(heap, Environment.WorkingSet, objects.Count, objects.Sum(sceneObject => sceneObject.Components.Count),
                process.Threads.Count, files);
        }
    }
}

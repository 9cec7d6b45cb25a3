#if DEVELOPMENT
using System.Collections.Concurrent;
using Task = System.Threading.Tasks.Task;

namespace Skyreign.Playthroughs;

/// <summary>Runs the game's own scripted tests as real processes. They play in real time, so the multiplayer ones run side by side.</summary>
[LongJourney(100)]
public sealed class ScriptedTests
{
    private static readonly SemaphoreSlim Seats = new(Math.Clamp(Environment.ProcessorCount * 2 / 3, 2, 7));
    private static readonly ConcurrentDictionary<string, Lazy<Task>> Runs = [];

    // In two parts, since a display name shows only the first 50 characters of each, and a filter must tell the tests apart.
    public static TheoryData<string, string> MultiplayerTests
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (string[] parts in Names.Select(name => name.Split('.')))
                cases.Add(parts[0], parts[1]);
            return cases;
        }
    }

    private static IEnumerable<string> Names => PlayerTestRunner.Tests.Keys.Where(name => name.StartsWith("Multiplayer", StringComparison.Ordinal));

    /// <summary>The first case sets all of them going, unless SKYREIGN_ONE_BY_ONE is set.</summary>
    [Theory]
    [MemberData(nameof(MultiplayerTests))]
    public async Task Two_copies_pass(string course, string phase)
    {
        Task run = Start($"{course}.{phase}");
        if (Environment.GetEnvironmentVariable("SKYREIGN_ONE_BY_ONE") == null)
            Names.ToList().ForEach(name => Start(name));
        await run;
    }

    [Theory]
    [InlineData("BattleTests.Tutorial", 0, "PASSED BattleTests.Tutorial")]
    [InlineData("BattleTests.RunBattleOnce.ignored", 0, "PASSED BattleTests.RunBattleOnce")]
    [InlineData("BattleTests.Nothing", 2, "There is no test")]
    [InlineData("BattleTests.RunBattleOnce", 1, "The rooms service could not be reached.", "-rooms", "127.0.0.1:0")]
    public async Task One_copy_gives_its_verdict(string test, int exitCode, string verdict, params string[] options)
    {
        using var copy = new CopyProcess(["-testName", test, "-matchSeconds", "40", "-lifeSeconds", "15", .. options]);
        var outcome = await copy.Outcome();
        Assert.True(outcome.ExitCode == exitCode && outcome.Output.Contains(verdict), $"Exit code {outcome.ExitCode}: {outcome.Output}");
        Assert.Equal(["skyreign-test-copies"], Directory.GetDirectories(copy.DataHome).Select(Path.GetFileName));
    }

    private static Task Start(string test) => Runs.GetOrAdd(test, name => new(() => Task.Run(() => RunPair(name)))).Value;

    private static async Task RunPair(string test)
    {
        await Seats.WaitAsync();
        try
        {
            using var rooms = new RoomsProcess();
            string[] options = ["-testName", test, "-rooms", $"127.0.0.1:{rooms.Port}", "-matchSeconds", "12", "-lifeSeconds", "4"];

            // Two that search at the same moment would each make a room.
            using var first = new CopyProcess(["-instanceId", "0", .. options]);
            Task<(int ExitCode, string Output)> firstOutcome = first.Outcome();
            while (!first.HasExited && !first.ReadLog().Any(text => text.Contains("created room:", StringComparison.Ordinal)))
                await Task.Delay(50);
            using var second = new CopyProcess(["-instanceId", "1", .. options]);

            var outcomes = await Task.WhenAll(firstOutcome, second.Outcome());
            Assert.True(outcomes.All(copy => copy.ExitCode == 0 && copy.Output.Contains($"PASSED {test}")), string.Join("\n\n", outcomes));
        }
        finally
        {
            Seats.Release();
        }
    }
}
#endif

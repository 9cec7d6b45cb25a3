#if DEVELOPMENT
using System.Globalization;
using Xunit.Abstractions;
using Task = System.Threading.Tasks.Task;

namespace Skyreign.Playthroughs;

public sealed class TwoProcessTests(ITestOutputHelper output)
{
    private static readonly TimeSpan RoomPatience = TimeSpan.FromMinutes(1);

    /// <summary>Two copies of the game on the real backend, the second over a slow line that loses packets.</summary>
    [Fact]
    public async Task Two_game_processes_meet_on_the_backend_and_agree_on_the_score_and_the_outcome()
    {
        using var backend = new BackendProcess();
        using var line = new BadLine(backend.RoomsPort, delayMs: 150, loss: 0.05);
        string[] options = ["-testName", "DuelTests.PlayItOut", "-matchSeconds", "240"];

        // Two that search at the same moment would each make a room.
        using var first = new CopyProcess(["-instanceId", "0", "-rooms", $"127.0.0.1:{backend.RoomsPort}", .. options]);
        Task<(int ExitCode, string Output)> firstOutcome = first.Outcome();
        await WaitForRoom(first);
        using var second = new CopyProcess(["-instanceId", "1", "-rooms", $"127.0.0.1:{line.Port}", .. options]);

        var outcomes = await Task.WhenAll(firstOutcome, second.Outcome());
        string all = string.Join("\n\n", outcomes);
        Assert.True(outcomes.All(copy => copy.ExitCode == 0 && copy.Output.Contains("PASSED DuelTests.PlayItOut")), all);
        Duelist[] seen = [.. outcomes.Select(copy => Duelist.Read(copy.Output))];
        foreach (Duelist one in seen)
        {
            output.WriteLine(
                $"{one.Team}: score {one.Own} to {one.Enemy}, {one.Result}; the other flew {one.Flown}, at most {one.LongestStep} in a frame; "
                + $"{one.LeftOut} frames were left out, this copy's longest taking {one.LongestFrame} s.");
        }


        output.WriteLine($"The line's relay once stood still for {line.LongestStall.TotalMilliseconds} ms.");

        Assert.Equal((seen[0].Own, seen[0].Enemy), (seen[1].Enemy, seen[1].Own));
        Assert.Equal(["Defeat", "Victory"], seen.Select(one => one.Result).Order());
        Assert.NotEqual(seen[0].Team, seen[1].Team);
        Assert.All(seen, one => Assert.True(one.Flown > 100f && one.LongestStep < 12f, all));
    }

    private static async Task WaitForRoom(CopyProcess copy)
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!copy.HasExited && patience.Elapsed < RoomPatience && !copy.ReadLog().Any(text => text.Contains("created room:")))
            await Task.Delay(100);
    }

    private sealed record Duelist(string Team, int Own, int Enemy, string Result, float Flown, float LongestStep, int LeftOut, float LongestFrame)
    {
        public static Duelist Read(string output)
        {
            string[] words = output.Split('\n').Single(text => text.StartsWith("DUEL ", StringComparison.Ordinal)).Split(' ');
            float Number(int index) => float.Parse(words[index], CultureInfo.InvariantCulture);
            return new Duelist(words[1], (int)Number(2), (int)Number(3), words[4], Number(5), Number(6), (int)Number(7), Number(8));
        }
    }
}
#endif

using System.Diagnostics;
using Task = System.Threading.Tasks.Task;

namespace Skyreign.Playthroughs;

/// <summary>
/// Copies that meet over UDP, with their rooms service, play in a process of their own: the playthroughs' assembly started with a
/// command. Beside the other playthroughs, on a heap that grows with every game played there, one collection can stop the copies
/// and their service together for longer than the transport waits, and each would drop the others though none did anything wrong.
/// </summary>
public static class Meeting
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>The test's side: starts the process, and fails with all that it printed unless it ends well in time.</summary>
    public static async Task Hold(Action<string> report, params string[] command)
    {
        using var meeting = Process.Start(new ProcessStartInfo("dotnet", [typeof(Meeting).Assembly.Location, .. command])
        {
            RedirectStandardInput = true, // Held open: it closes when the test process ends, however it ends.
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Task<string> said = meeting.StandardOutput.ReadToEndAsync();
        Task<string> complained = meeting.StandardError.ReadToEndAsync();
        await Task.WhenAny(meeting.WaitForExitAsync(), Task.Delay(Patience));
        bool hasHung = !meeting.HasExited;
        if (hasHung)
            meeting.Kill(entireProcessTree: true);
        await meeting.WaitForExitAsync();

        string[] verdict = hasHung ? [$"KILLED: no verdict within {Patience.TotalMinutes} minutes."] : [];
        string printed = string.Join('\n', [.. verdict, await said.WaitAsync(Patience), await complained.WaitAsync(Patience)]);
        report(printed);
        Assert.True(!hasHung && meeting.ExitCode == 0, $"{string.Join(' ', command)} ended with {meeting.ExitCode}:\n{printed}");
    }

    /// <summary>
    /// The process's side: plays, and ends with 0, or with 1 after printing the fault. It ends at once with 2 when the test that
    /// holds it is gone.
    /// </summary>
    public static int Play(Action meeting)
    {
        new Thread(EndWithTheTest) { IsBackground = true }.Start();
        try
        {
            meeting();
            return 0;
        }
        catch (Exception fault)
        {
            Console.WriteLine(fault);
            return 1;
        }

        static void EndWithTheTest()
        {
            Console.In.ReadToEnd();
            Environment.Exit(2);
        }
    }

    /// <summary>
    /// Plays one copy's story on a thread of its own, and prints its fault at once: its partner, left waiting, may outlast the
    /// meeting's patience, and then only what was printed tells why.
    /// </summary>
    public static Task<T> Copy<T>(string who, Delegate story, params object?[] arguments) => Task.Factory.StartNew(
        () =>
        {
            try
            {
                return (T)Isolated.Run(story, arguments)!;
            }
            catch (Exception fault)
            {
                Console.WriteLine($"{who} failed: {fault}");
                throw;
            }
        },
        TaskCreationOptions.LongRunning);
}

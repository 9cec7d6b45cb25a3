/*
 * Chooses by the command word which role this process plays; the two that go through Meeting.Play
 * report their result as the exit code.
 */
namespace Skyreign.Playthroughs;

/// <summary>The processes that the playthroughs start from their own assembly.</summary>
public static class Entry
{
    public static void Main(string[] args)
    {
        // Apart from the relay's, each pattern also fixes the argument count, so "rooms" with an
        // extra word falls through to EndlessClient.
        if (args is [BadLineRelay.Command, .. var relay])
            BadLineRelay.Run(relay);
        else if (args is [RoomsProcess.Command])
            RoomsProcess.Serve();
        else if (args is [TwoPlayerTests.Command])
            Environment.ExitCode = Meeting.Play(TwoPlayerTests.Play);
        else if (args is [CutLineTests.Command, var cutsMaster])
            Environment.ExitCode = Meeting.Play(() => CutLineTests.Play(bool.Parse(cutsMaster)));
        else
            EndlessClient.Run(args);
    }
}

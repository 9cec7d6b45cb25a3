using System.Diagnostics;
using System.Globalization;

namespace Skyreign.Playthroughs;

/// <summary>
/// Relays one client's UDP packets to a server on this machine and back, late and with losses. The relay is a process of its own,
/// <see cref="BadLineRelay"/>, so that it goes on while the busy test process stands still, as a real line does.
/// </summary>
public sealed class BadLine : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Process _relay;
    private bool _isCut;

    /// <param name="delayMs">Each way.</param>
    public BadLine(int serverPort, int delayMs, double loss)
    {
        string[] arguments =
        [
            typeof(BadLine).Assembly.Location, BadLineRelay.Command, serverPort.ToString(CultureInfo.InvariantCulture),
            delayMs.ToString(CultureInfo.InvariantCulture), loss.ToString(CultureInfo.InvariantCulture),
        ];
        _relay = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardInput = true, RedirectStandardOutput = true })!;
        Port = int.Parse(Answer(), CultureInfo.InvariantCulture);
    }

    public int Port { get; }

    /// <summary>The longest time that the relay did not turn: packets wait for it however short the line's delay.</summary>
    public TimeSpan LongestStall => TimeSpan.FromMilliseconds(double.Parse(Ask(BadLineRelay.Stall), CultureInfo.InvariantCulture));

    /// <summary>While set, nothing passes and neither end is told. It holds once set.</summary>
    public bool IsCut
    {
        get => _isCut;
        set => _isCut = bool.Parse(Ask(value ? BadLineRelay.Cut : BadLineRelay.Mend));
    }

    public void Dispose()
    {
        // The relay ends when its input does.
        _relay.StandardInput.Close();
        if (!_relay.WaitForExit(Patience))
            _relay.Kill();
        _relay.Dispose();
    }

    private string Ask(string command)
    {
        lock (_relay)
        {
            _relay.StandardInput.WriteLine(command);
            _relay.StandardInput.Flush();
            return Answer();
        }
    }

    private string Answer()
    {
        Task<string?> line = _relay.StandardOutput.ReadLineAsync();
        return line.Wait(Patience) && line.Result is { } answer ? answer : throw new InvalidOperationException("The bad line's relay did not answer.");
    }
}

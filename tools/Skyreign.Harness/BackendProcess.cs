using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Skyreign.Harness;

/// <summary>
/// The real backend in a process of its own, on free ports and a temporary data folder.
/// The caller references its project.
/// </summary>
public sealed partial class BackendProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private Process? _process;

    public BackendProcess() => Start();

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("skyreign-backend-").FullName;

    public string SigningKey { get; } = RandomNumberGenerator.GetHexString(32);

    /// <summary>It stays the same over restarts.</summary>
    public string Address { get; private set; } = "http://127.0.0.1:0";

    /// <summary>The UDP port of its rooms service, on loopback.</summary>
    public int RoomsPort { get; private set; }

    /// <summary>The lines that the running process has written.</summary>
    public ConcurrentQueue<string> Output { get; private set; } = [];

    /// <summary>Ends the running process, if any, and returns when a new one is ready.</summary>
    public void Start(params string[] settings)
    {
        Kill();
        string program = Path.Combine(AppContext.BaseDirectory, "Skyreign.Backend.dll");
        string[] arguments =
        [
            program, "--urls", Address, "--DataFolder", DataFolder, "--RoomsAddress", "127.0.0.1:0", "--RegionPingAddress", "", .. settings,
        ];
        var ready = new TaskCompletionSource<(string Address, int RoomsPort)>();
        var output = Output = [];
        _process = Process.Start(
            new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, Environment = { ["SigningKey"] = SigningKey } })!;
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data != null)
                output.Enqueue(line.Data);
            if (line.Data == null)
                ready.TrySetException(new InvalidOperationException("The backend ended before it was ready."));
            else if (ReadyLine().Match(line.Data) is { Success: true } match)
                ready.TrySetResult((match.Groups[1].Value, int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture)));
        };
        _process.BeginOutputReadLine();
        (Address, RoomsPort) = ready.Task.WaitAsync(Patience).GetAwaiter().GetResult();
    }

    /// <summary>Sends SIGTERM and returns the exit code.</summary>
    public int Stop()
    {
        using (Process signal = Process.Start("sh", ["-c", $"kill -TERM {_process!.Id}"]))
            signal.WaitForExit();
        return _process.WaitForExit(Patience) ? _process.ExitCode : throw new TimeoutException("The backend did not stop.");
    }

    public void Kill()
    {
        _process?.Kill();
        _process?.WaitForExit();
        _process?.Dispose();
        _process = null;
    }

    public void Dispose()
    {
        Kill();
        Directory.Delete(DataFolder, recursive: true);
    }

    [GeneratedRegex(@"Ready: game API on (\S+)/api, rooms on UDP port (\d+)")]
    private static partial Regex ReadyLine();
}

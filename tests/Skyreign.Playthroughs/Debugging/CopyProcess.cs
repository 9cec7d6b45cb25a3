#if DEVELOPMENT
using System.Diagnostics;
using Task = System.Threading.Tasks.Task;

namespace Skyreign.Playthroughs;

/// <summary>A headless test copy of the real executable, on a scratch data folder.</summary>
public sealed class CopyProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Process _process;
    private readonly Task<string[]> _output;

    public CopyProcess(params string[] options)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        string program = Path.Combine(here.Parent!.Parent!.FullName, "Skyreign.Desktop", here.Name, "Skyreign.Desktop.dll");
        _process = Process.Start(new ProcessStartInfo("dotnet", [program, "-headless", .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,

            // Many copies share the cores, and none lives long enough to gain from being compiled twice.
            Environment = { ["XDG_DATA_HOME"] = DataHome, ["DOTNET_TieredPGO"] = "0", ["DOTNET_gcConcurrent"] = "0" },
        })!;
        _output = Task.WhenAll(_process.StandardOutput.ReadToEndAsync(), _process.StandardError.ReadToEndAsync());
    }

    public string DataHome { get; } = Directory.CreateTempSubdirectory("skyreign-copy-").FullName;

    public bool HasExited => _process.HasExited;

    /// <summary>Its log so far; the game may be writing to it.</summary>
    public IEnumerable<string> ReadLog()
    {
        foreach (string file in Directory.EnumerateFiles(DataHome, "skyreign.log", SearchOption.AllDirectories))
        {
            using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            while (reader.ReadLine() is { } line)
                yield return line;
        }
    }

    /// <summary>The exit code and what it printed, followed by the end of its log. A copy that hangs is killed.</summary>
    public async Task<(int ExitCode, string Output)> Outcome()
    {
        await Task.WhenAny(_process.WaitForExitAsync(), Task.Delay(Patience));
        bool hasHung = !_process.HasExited;
        _process.Kill();
        await _process.WaitForExitAsync();
        IEnumerable<string> log = Directory.EnumerateFiles(DataHome, "skyreign.log", SearchOption.AllDirectories).SelectMany(File.ReadLines);
        string[] verdict = !hasHung ? [] : [$"KILLED: no verdict within {Patience.TotalMinutes} minutes."];
        return (_process.ExitCode, string.Join('\n', verdict.Concat(await _output).Concat(log.TakeLast(25))));
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(DataHome, recursive: true);
    }
}
#endif

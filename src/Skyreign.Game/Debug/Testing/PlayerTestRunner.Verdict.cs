#if DEVELOPMENT
using System.Reflection;

namespace Skyreign.Debugging;

// A test passes when its routine ends. It fails at the first error in the log, which is also where a failed check ends up.
public sealed partial class PlayerTestRunner
{
    public const int FailedExitCode = 1;
    public const int UnknownTestExitCode = 2;

    private const double TimeLimitSeconds = 100_000;

    private string _testName = "";
    private Routine? _test;
    private volatile string? _failure;

    /// <summary>The errors that the running test brings about on purpose.</summary>
    public static HashSet<string> ExpectedErrors { get; } = [];

    /// <summary>Every public static routine of the classes marked as tests, as "Class.Routine".</summary>
    public static IReadOnlyDictionary<string, MethodInfo> Tests => field ??= typeof(PlayerTestRunner).Assembly.GetTypes()
        .Where(type => type.IsDefined(typeof(ZarnikTestAttribute)))
        .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
        .Where(method => method.ReturnType == typeof(IEnumerator<Wait>))
        .ToDictionary(method => $"{method.DeclaringType!.Name}.{method.Name}");

    private void StartTest(string name)
    {
        _testName = string.Join('.', name.Split('.').Take(2));
        if (!Tests.TryGetValue(_testName, out MethodInfo? routine))
        {
            Console.Error.WriteLine($"There is no test \"{name}\". The tests are:\n  {string.Join("\n  ", Tests.Keys)}");
            Host.Current.Quit(UnknownTestExitCode);
            return;
        }

        Log.Written += NoteError;
        _test = StartRoutine((IEnumerator<Wait>)routine.Invoke(null, routine.GetParameters().Length == 0 ? [] : [instanceId])!);
    }

    protected override void OnQuit()
    {
        if (_test is { IsDone: false })
            _failure ??= "The game was closed before the test had ended.";
        if (_test == null)
            return;

        Console.WriteLine(_failure == null ? $"PASSED {_testName}" : $"FAILED {_testName}: {_failure}");
        HasFailed = _failure != null;
    }

    /// <summary>Known once the host has stopped. A test may quit the game itself, and a player may close the window.</summary>
    public bool HasFailed { get; private set; }

    private void NoteError(LogEntry entry)
    {
        if (entry.Kind >= LogKind.Error && !ExpectedErrors.Contains(entry.Message))
            _failure ??= entry.ToString();
    }

    private void JudgeTest()
    {
        if (_test != null && Clock.RealTime > TimeLimitSeconds)
            _failure ??= "The time limit has passed.";
        if (_failure != null || _test is { IsDone: true })
            Host.Current.Quit();
    }
}
#endif

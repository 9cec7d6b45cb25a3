namespace Skyreign.Engine;

/// <summary>Runs the world without devices on a stepped clock, as fast as the processor allows. Input is scripted.</summary>
public class HeadlessHost : Host
{
    public const float DefaultStep = 1f / 30f;

    private readonly bool _ownsDataFolder;
    private readonly List<LogEntry> _errors = [];
    private double _realTime;
    private DateTime _startedAt = new(2030, 3, 12, 10, 0, 0, DateTimeKind.Utc);

    /// <param name="dataFolder">Without one, the host uses a temporary folder and deletes it afterwards.</param>
    /// <param name="seed">For <see cref="Dice"/>.</param>
    public HeadlessHost(string? dataFolder = null, int seed = 1)
        : base(dataFolder ?? Directory.CreateTempSubdirectory("skyreign-").FullName)
    {
        _ownsDataFolder = dataFolder == null;
        AwaitsDueWork = true;
        TimeZone = TimeZoneInfo.Utc;
        Dice.Seed(seed);
        Log.Written += Record;
    }

    public override double RealTime => _realTime;

    public override DateTime UtcNow => _startedAt.AddSeconds(_realTime);

    /// <summary>The errors and exceptions logged so far. The frame loop survives them, so a test must look here.</summary>
    public IReadOnlyList<LogEntry> Errors
    {
        get
        {
            lock (_errors)
                return [.. _errors];
        }
    }

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>Fixed by a script, so that a new profile's chance repeats too.</summary>
    public Guid? PlayerId { get; set; }

    public override Guid NewPlayerId() => PlayerId ?? base.NewPlayerId();

    public void SetDate(DateTime utcNow) => _startedAt = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc).AddSeconds(-_realTime);

    /// <summary>Lets real time pass without running a frame.</summary>
    public void Skip(TimeSpan time) => _realTime += time.TotalSeconds;

    public void Step(float seconds = DefaultStep)
    {
        _realTime += seconds;
        RunFrame(seconds);
    }

    public void StepFrames(int count)
    {
        for (int i = 0; i < count; i++)
            Step();
    }

    public void Run(float seconds) => StepFrames(Maths.RoundToInt(seconds / DefaultStep));

    /// <summary>Steps until the condition holds, and says whether it did in time.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f)
    {
        double deadline = _realTime + timeoutSeconds;
        while (!condition())
        {
            if (_realTime >= deadline)
                return false;
            Step();
        }

        return true;
    }

    /// <summary>Presses and releases the left button at a point in pixels from the bottom left, a frame each.</summary>
    public void Click(Vector2 position)
    {
        InputFeed.MoveMouse(position);
        Press(Key.MouseLeft);
    }

    public void Press(Key key)
    {
        InputFeed.Press(key);
        Step();
        InputFeed.Release(key);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        InputFeed.MoveMouse(from);
        InputFeed.Press(Key.MouseLeft);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            InputFeed.MoveMouse(Maths.Lerp(from, to, (float)i / frames));
            Step();
        }

        InputFeed.Release(Key.MouseLeft);
        Step();
    }

    protected override bool OpenInBrowser(Uri address)
    {
        OpenedAddresses.Add(address);
        return true;
    }

    protected override void ReleaseDevices()
    {
        Log.Written -= Record;
        if (_ownsDataFolder)
            Directory.Delete(DataFolder, recursive: true);
    }

    private void Record(LogEntry entry)
    {
        if (entry.Kind < LogKind.Error)
            return;

        lock (_errors)
            _errors.Add(entry);
    }
}

/*
 * Chooses which TimelineFader runs next. Both Play methods only fill the queue and, if asked, stop
 * Current; OnUpdate takes the next director once Current is no longer playing or has begun to fade
 * out, which is what makes the two fades overlap. PlayRandomTimeline sits on top and calls Play
 * with a timeline picked by key or by chance.
 */
namespace Skyreign.View;

/// <summary>Plays a queue of timelines, fading each in while the one before fades out.</summary>
public sealed class TimelineMixer : Component
{
    public const float FadeSeconds = 0.5f;

    public List<TimelineFader?> Directors = [];

    /// <summary>Queues every director once.</summary>
    internal bool _playAll;

    private Queue<TimelineFader> _queue = [];

    public TimelineFader? Current { get; private set; }

    public bool IsTimelinePlaying => _queue.Count > 0 || Directors.Exists(director => director is { IsPlaying: true });

    public void Play(Timeline? timeline, bool playImmediately, float transitionTime)
    {
        if (timeline == null || DirectorOf(timeline) is not { } director)
        {
            Log.Info(timeline == null ? "Can't play a null timeline :)" : "Director not found for Timeline " + timeline.Name);
            return;
        }

        _queue.Clear();
        if (director == Current && director.IsPlaying)
        {
            Log.Info("Play called on already running timeline " + director.Name);
            // One fader can't fade out and in at once, so a running timeline is restarted by a
            // cross-fade to its start.
            director.Seek(0f, transitionTime);
            return;
        }

        _queue.Enqueue(director);
        if (!playImmediately || Current is not { IsPlaying: true })
            return;

        Log.Info($"Stopping '{Current.Name}' for immediate playing of '{timeline.Name}'");
        // The next director starts from OnUpdate once this fade-out is running. transitionTime
        // shapes the fade-out alone; the fade-in takes FadeSeconds.
        Current.Stop(transitionTime);
    }

    public void Play(IEnumerable<Timeline> timelineSequence, bool playImmediately, float transitionTime)
    {
        // Timelines without a director are left out, and the others keep their order.
        _queue = new Queue<TimelineFader>(timelineSequence.Select(DirectorOf).OfType<TimelineFader>());
        if (playImmediately && Current is { IsBlendingOut: false })
            Current.Stop(transitionTime);
    }

    protected override void OnUpdate()
    {
        if (_playAll)
            (_playAll, _queue) = (false, new Queue<TimelineFader>(Directors.OfType<TimelineFader>()));
        if (Current is { IsPlaying: true, IsBlendingOut: false } || !_queue.TryDequeue(out TimelineFader? next))
            return;

        Current = next;
        next.Play(FadeSeconds, FadeSeconds);
    }

    /// <summary>
    /// If two directors hold the same timeline, the first in the list is taken.
    /// </summary>
    private TimelineFader? DirectorOf(Timeline timeline) => Directors.Find(director => director?.Player.Timeline == timeline);
}

/// <summary>Keeps a mixer busy with random timelines; the keys 1 to 9 pick one.</summary>
public sealed class PlayRandomTimeline : Component
{
    public TimelineMixer? TimelineMixer;

    /// <summary>
    /// Gathered once at the start without empty directors, so an index here can differ from the one
    /// in Directors.
    /// </summary>
    private List<Timeline> _timelineAssets = [];

    public void PlayTimeline(int index)
    {
        if (_timelineAssets.ElementAtOrDefault(index) is { } timeline)
            TimelineMixer?.Play(timeline, playImmediately: true, TimelineMixer.FadeSeconds);
    }

    protected override void OnStarted()
    {
        TimelineMixer ??= Object.Get<TimelineMixer>();
        _timelineAssets = [.. (TimelineMixer?.Directors ?? []).Select(director => director?.Player.Timeline).OfType<Timeline>()];
    }

    protected override void OnUpdate()
    {
        // Digit3 gives index 2; a digit beyond the last timeline does nothing.
        for (Key key = Key.Digit1; key <= Key.Digit9; key++)
        {
            if (Input.WasPressed(key))
                PlayTimeline(key - Key.Digit1);
        }

        // Also true while there is no current director. It can hold for several frames until the
        // mixer moves on, but each call to Play clears the queue, so the picks don't pile up.
        if (TimelineMixer?.Current is not { TimeRemaining: > TimelineMixer.FadeSeconds })
            PlayTimeline(Dice.Range(0, _timelineAssets.Count));
    }
}

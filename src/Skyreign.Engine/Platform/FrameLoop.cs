using System.Collections.Concurrent;

namespace Skyreign.Engine;

/// <summary>One frame of the world, which either host drives.</summary>
public static class FrameLoop
{
    private static readonly Action[][] Handlers = [.. Enum.GetValues<FramePhase>().Select(_ => Array.Empty<Action>())];
    private static readonly Queue<Action> Deferred = [];
    private static readonly ConcurrentQueue<Action> Posted = [];

    /// <summary>The host has shut down and every object is gone: a layer drops its remaining static state here.</summary>
    public static event Action? Stopped;

    /// <summary>The handler stays until it is removed, also for a later host, so a layer adds it in its static constructor.</summary>
    public static void Add(FramePhase phase, Action handler) => Handlers[(int)phase] = [.. Handlers[(int)phase], handler];

    public static void Remove(FramePhase phase, Action handler) =>
        Handlers[(int)phase] = [.. Handlers[(int)phase].Where(other => other != handler)];

    /// <summary>Runs the action on the main thread at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Queues slow work; one piece runs at the start of each frame.</summary>
    public static void Defer(Action work) => Deferred.Enqueue(work);

    /// <summary>Runs a callback whose failure must be logged rather than end the frame.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal static void RunFrame(float seconds)
    {
        Clock.Advance(seconds);
        Input.BeginFrame();
        for (int count = Posted.Count; count > 0 && Posted.TryDequeue(out Action? posted); count--)
            Guard(posted);
        if (Deferred.TryDequeue(out Action? work))
            Guard(work);
        Scenes.RunPendingLoad();
        Updates.RunStarts();

        Run(FramePhase.Input);
        Run(FramePhase.Network);
        Run(FramePhase.Physics);
        Run(FramePhase.Pointer);
        Updates.RunStarts();
        Updates.RunUpdates();
        Routines.Resume(endOfFrame: false);
        Updates.RunStarts();
        Run(FramePhase.Tweens);
        Run(FramePhase.Entities);
        Run(FramePhase.Animation);
        Updates.RunLateUpdates();
        Updates.RunStarts();
        Run(FramePhase.Effects);
        Run(FramePhase.Layout);
        Run(FramePhase.Drawing);
        Routines.Resume(endOfFrame: true);
        Destruction.Run();
        Preferences.Save();
    }

    internal static void Stop()
    {
        Scenes.Clear();
        Resources.Clear();
        Routines.Clear();
        Destruction.Clear();
        Updates.RunStarts();
        Deferred.Clear();
        Posted.Clear();
        Stopped?.Invoke();
    }

    private static void Run(FramePhase phase)
    {
        foreach (Action handler in Handlers[(int)phase])
            Guard(handler);
    }
}

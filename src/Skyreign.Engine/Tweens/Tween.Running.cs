namespace Skyreign.Engine;

public abstract partial class Tween
{
    private static readonly List<Tween> Running = [];

    static Tween()
    {
        FrameLoop.Add(FramePhase.Tweens, StepAll);
        FrameLoop.Stopped += Running.Clear;
    }

    /// <summary>Kills every tween and sequence whose target is this object.</summary>
    public static void KillAll(SceneObject target)
    {
        foreach (Tween tween in Running)
        {
            if (ReferenceEquals(tween._target, target))
                tween.Kill();
        }
    }

    private static void StepAll()
    {
        // Tweens that a callback makes take their first step in the next frame.
        int count = Running.Count;
        for (int i = 0; i < count; i++)
            Running[i].Step();
        Running.RemoveAll(static tween => tween.IsNested || !tween.IsRunning);
    }

    private void Step()
    {
        if (IsNested || !IsRunning)
            return;

        try
        {
            Seek(_elapsed + (_unscaled ? Clock.UnscaledDelta : Clock.Delta));
        }
        catch (Exception error)
        {
            Kill();
            Log.Exception(error);
        }
    }
}

namespace Skyreign.Engine;

/// <summary>Renders clips ahead of their first use, one at a time in the background so that start-up keeps the other cores.</summary>
internal static class ClipRenderer
{
    private static readonly Queue<SoundClip> Waiting = [];
    private static bool _isWorking;

    public static void Enqueue(SoundClip clip)
    {
        lock (Waiting)
        {
            Waiting.Enqueue(clip);
            if (_isWorking)
                return;
            _isWorking = true;
        }

        new Thread(Work) { Name = "Sound rendering", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
    }

    public static void Clear()
    {
        lock (Waiting)
            Waiting.Clear();
    }

    private static void Work()
    {
        while (true)
        {
            SoundClip? clip;
            lock (Waiting)
                _isWorking = Waiting.TryDequeue(out clip);
            if (clip is null)
                return;

            clip.Render();
        }
    }
}

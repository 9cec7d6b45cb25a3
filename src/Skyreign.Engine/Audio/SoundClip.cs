namespace Skyreign.Engine;

/// <summary>Samples in [-1, 1] that code renders when they are first needed, on whichever thread asks. Stereo is interleaved.</summary>
public sealed class SoundClip(Func<float[]> render, int sampleRate = AudioMixer.SampleRate, bool isStereo = false) : Asset
{
    private readonly Lazy<float[]> _samples = new(render);
    private int _isRequested;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = isStereo ? 2 : 1;

    public bool IsReady => _samples.IsValueCreated;

    /// <summary>Blocks until they are rendered.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Starts rendering on the thread pool, unless that has been done.</summary>
    internal void Request()
    {
        if (!IsReady && Interlocked.Exchange(ref _isRequested, 1) == 0)
            Task.Run(Render);
    }

    internal void Render() => FrameLoop.Guard(() => _ = Samples);
}

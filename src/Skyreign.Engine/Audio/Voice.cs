namespace Skyreign.Engine;

/// <summary>One playing clip. Touched only under the mixer's lock.</summary>
internal sealed class Voice
{
    private double _cursor;
    private float _pitch;
    private bool _loops;
    private float _fade;
    private float _fadePerSecond;
    private Vector2? _lastGain;

    /// <summary>Null while the voice is free.</summary>
    public SoundClip? Clip { get; private set; }

    /// <summary>Null for music.</summary>
    public SoundGroup? Group { get; set; }

    public SceneObject? Source { get; set; }

    public Vector3? Position { get; set; }

    public float Volume { get; set; }

    /// <summary>Left and right, from volume and place.</summary>
    public Vector2 Gain { get; set; }

    public bool IsFadingOut => _fadePerSecond < 0;

    /// <summary>How much would be missed if this voice were taken over.</summary>
    public float Importance => Clip is null ? 0 : (Gain.X + Gain.Y) * (IsFadingOut ? _fade / 2 : 1) * Remaining;

    private float Remaining => _loops || !Clip!.IsReady ? 1 : 1 - (float)(_cursor * Clip.Channels / Clip.Samples.Length);

    public void Start(SoundClip clip, float pitch, bool loops, float fadeInSeconds = 0)
    {
        clip.Request();
        (Clip, _pitch, _loops, _cursor, _lastGain) = (clip, pitch, loops, 0, null);
        (_fade, _fadePerSecond) = fadeInSeconds > 0 ? (0f, 1 / fadeInSeconds) : (1f, 0f);
    }

    public void FadeOut(float seconds) => _fadePerSecond = Math.Min(_fadePerSecond, -1 / Math.Max(seconds, 1e-3f));

    public void Free() => (Clip, Source) = (null, null);

    /// <summary>Adds the next samples to an interleaved stereo block. A clip that is still being rendered waits in silence.</summary>
    public void MixInto(Span<float> block, float masterVolume)
    {
        if (Clip is not { IsReady: true } clip)
        {
            if (IsFadingOut)
                Free();
            return;
        }

        int frames = block.Length / 2;
        Vector2 gain = _lastGain ?? Gain * (_fade * masterVolume);
        _fade = Maths.Clamp01(_fade + _fadePerSecond * frames / AudioMixer.SampleRate);
        _lastGain = Gain * (_fade * masterVolume);

        // The gain glides across the block; a jump would click.
        bool hasEnded = !Mix(clip, block, gain, (_lastGain.Value - gain) / frames);
        if (hasEnded || (IsFadingOut && _fade == 0))
            Free();
    }

    private bool Mix(SoundClip clip, Span<float> block, Vector2 gain, Vector2 glide)
    {
        float[] samples = clip.Samples;
        int channels = clip.Channels;
        int length = samples.Length / channels;
        double stride = (double)_pitch * clip.SampleRate / AudioMixer.SampleRate;
        for (int i = 0; i + 1 < block.Length; i += 2)
        {
            if (_cursor >= length)
            {
                if (!_loops || length == 0)
                    return false;
                _cursor %= length;
            }

            int frame = (int)_cursor;
            int here = frame * channels;
            int next = frame + 1 < length ? here + channels : _loops ? 0 : here;
            float between = (float)(_cursor - frame);
            block[i] += float.Lerp(samples[here], samples[next], between) * gain.X;
            block[i + 1] += float.Lerp(samples[here + channels - 1], samples[next + channels - 1], between) * gain.Y;
            _cursor += stride;
            gain += glide;
        }

        return true;
    }
}

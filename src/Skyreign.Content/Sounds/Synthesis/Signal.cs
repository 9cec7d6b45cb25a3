namespace Skyreign.Content;

/// <summary>A value that changes over a signal's length, such as a pitch or a cut-off; the argument is in seconds.</summary>
internal delegate float Contour(float seconds);

/// <summary>A mono sound in the making. Every step changes it in place and returns it, so that a recipe reads as one chain.</summary>
internal sealed partial class Signal(float seconds)
{
    public const int Rate = AudioMixer.SampleRate;

    // Contours are read once in so many samples, which is finer than the ear resolves and far cheaper.
    private const int ControlStep = 16;
    private const float FadeSeconds = 0.004f;

    public float[] Samples { get; private set; } = new float[SampleAt(seconds)];

    public float Seconds => (float)Samples.Length / Rate;

    public float Peak => Samples.Max(Math.Abs);

    /// <summary>Starts at one value and closes in on another, most of the way within the given time.</summary>
    public static Contour Glide(float start, float end, float seconds) => time => end + (start - end) * MathF.Exp(-3 * time / seconds);

    /// <summary>Passes smoothly through the given points.</summary>
    public static Contour Through(params (float Time, float Value)[] points) => Curve.Smooth(points).Evaluate;

    /// <summary>Mixes another signal in, growing to hold it.</summary>
    public Signal Add(Signal other, float gain = 1, float at = 0)
    {
        int start = SampleAt(at);
        Lengthen(start + other.Samples.Length);
        Span<float> target = Samples.AsSpan(start);
        float[] source = other.Samples;
        for (int i = 0; i < source.Length; i++)
            target[i] += source[i] * gain;
        return this;
    }

    public Signal Shaped(Contour loudness)
    {
        float[] samples = Samples;
        float next = loudness(0);
        for (int start = 0; start < samples.Length; start += ControlStep)
        {
            float gain = next;
            next = loudness((float)(start + ControlStep) / Rate);
            float glide = (next - gain) / ControlStep;
            for (int i = start, end = Math.Min(start + ControlStep, samples.Length); i < end; i++, gain += glide)
                samples[i] *= gain;
        }

        return this;
    }

    /// <summary>Rises over the attack and then dies away to nothing by the end, like something struck.</summary>
    public Signal Struck(float attack = 0.002f)
    {
        float length = Seconds;
        return Shaped(time => Math.Min(time / attack, 1) * MathF.Exp(-4 * time / length) * Math.Max(1 - time / length, 0));
    }

    /// <summary>Swells, holds and fades, like something blown or bowed.</summary>
    public Signal Held(float attack, float release)
    {
        float length = Seconds;
        return Shaped(time => Maths.SmoothStep(0, 1, time / attack) * Maths.SmoothStep(0, 1, (length - time) / release));
    }

    public Signal Normalised(float peak = 1) => Peak is > 0 and var found ? Shaped(_ => peak / found) : this;

    /// <summary>Rounds off the peaks, which adds weight and grit.</summary>
    public Signal Driven(float amount)
    {
        Normalised(amount);
        foreach (ref float sample in Samples.AsSpan())
            sample = MathF.Tanh(sample);
        return this;
    }

    /// <summary>Wraps whatever rings on past a length round to the start, which makes a loop without a seam.</summary>
    public Signal Folded(float length)
    {
        var loop = new Signal(length);
        for (int i = 0; i < Samples.Length; i++)
            loop.Samples[i % loop.Samples.Length] += Samples[i];
        return loop;
    }

    /// <summary>Cuts off the inaudible end and makes sure that it starts and stops at rest.</summary>
    public Signal Trimmed()
    {
        float threshold = Peak * 0.002f;
        Samples = Samples[..(Array.FindLastIndex(Samples, sample => Math.Abs(sample) > threshold) + 1)];
        return Held(FadeSeconds / 8, FadeSeconds);
    }

    private static int SampleAt(float seconds) => (int)Math.Round((double)seconds * Rate);

    private void Lengthen(int length)
    {
        if (length <= Samples.Length)
            return;

        float[] samples = Samples;
        Array.Resize(ref samples, length);
        Samples = samples;
    }
}

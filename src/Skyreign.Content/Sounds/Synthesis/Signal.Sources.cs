namespace Skyreign.Content;

// Pitches are in hertz.
internal sealed partial class Signal
{
    public static Signal Sine(float seconds, Contour pitch) => Oscillate(seconds, pitch, static (phase, _) => MathF.Sin(phase * MathF.Tau));

    /// <summary>A sawtooth whose jump is rounded over two samples, which keeps its overtones from folding back as a whine.</summary>
    public static Signal Saw(float seconds, Contour pitch) => Oscillate(seconds, pitch, static (phase, step) =>
    {
        float sinceJump = Math.Max(1 - phase / step, 0);
        float untilJump = Math.Max(1 - (1 - phase) / step, 0);
        return 2 * phase - 1 + sinceJump * sinceJump - untilJump * untilJump;
    });

    public static Signal Noise(float seconds, Random random)
    {
        var signal = new Signal(seconds);
        foreach (ref float sample in signal.Samples.AsSpan())
            sample = 2 * random.NextSingle() - 1;
        return signal;
    }

    /// <summary>Sparse ticks of uneven size, so many a second: embers, debris, shards.</summary>
    public static Signal Ticks(float seconds, float perSecond, Random random)
    {
        var signal = new Signal(seconds);
        for (int i = 0; i < seconds * perSecond; i++)
            signal.Samples[random.Next(signal.Samples.Length)] = MathF.Pow(2 * random.NextSingle() - 1, 3);
        return signal;
    }

    /// <summary>A struck body as a sum of partials, each a multiple of the pitch. The higher ones die sooner.</summary>
    public static Signal Ringing(float seconds, float pitch, params ReadOnlySpan<(float Ratio, float Level)> partials)
    {
        var signal = new Signal(seconds);
        foreach ((float ratio, float level) in partials)
        {
            if (pitch * ratio > 0.45f * Rate)
                continue;

            // A decaying sine by its two-term recurrence.
            double angle = Math.Tau * pitch * ratio / Rate;
            double decay = Math.Exp(-4 * Math.Sqrt(ratio) / signal.Samples.Length);
            (double feedback, double damping) = (2 * decay * Math.Cos(angle), decay * decay);
            (double previous, double current) = (-level * Math.Sin(angle) / decay, 0);
            foreach (ref float sample in signal.Samples.AsSpan())
            {
                sample += (float)current;
                (previous, current) = (current, feedback * current - damping * previous);
            }
        }

        return signal.Held(0.002f, seconds / 3);
    }

    private static Signal Oscillate(float seconds, Contour pitch, Func<float, float, float> shape)
    {
        var signal = new Signal(seconds);
        float[] samples = signal.Samples;
        float phase = 0;
        float step = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % ControlStep == 0)
                step = pitch((float)i / Rate) / Rate;
            samples[i] = shape(phase, step);
            phase += phase + step >= 1 ? step - 1 : step;
        }

        return signal;
    }
}

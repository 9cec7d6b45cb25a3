/*
 * Filters a signal and gives it a room. Low-, band- and high-pass are different mixes of the
 * outputs of one Filter, which rewrites the samples in place and returns the same signal, so the
 * order of a chain matters and a shared signal would change for its other users. Reverb feeds the
 * signal through Echo and Scatter into a separate buffer, then adds that back to the dry sound.
 */
namespace Skyreign.Content;

internal sealed partial class Signal
{
    private const float Flat = 0.707f;

    // Added to every feedback path: arithmetic on numbers that decay towards zero becomes very slow.
    private const float Floor = 1e-20f;

    // In samples, and without common factors, so that the echoes never line up.
    private static readonly int[] EchoDelays = [1201, 1327, 1451, 1583, 1709, 1847];
    private static readonly int[] ScatterDelays = [563, 389, 241];

    public Signal LowPass(float cutOff) => LowPass(_ => cutOff);

    public Signal LowPass(Contour cutOff, float resonance = Flat) => Filter(cutOff, resonance, low: 1, band: 0, high: 0);

    /// <summary>
    /// Dividing by the resonance cancels the filter's own boost, so the centre frequency passes at
    /// about gain 1 however narrow the band is.
    /// </summary>
    public Signal BandPass(Contour centre, float resonance = 1.5f) => Filter(centre, resonance, low: 0, band: 1 / resonance, high: 0);

    public Signal HighPass(float cutOff) => Filter(_ => cutOff, Flat, low: 0, band: 0, high: 1);

    /// <summary>Adds a room whose echoes take so many seconds to die. Rooms of different variants make a stereo pair.</summary>
    public Signal Reverb(float amount, float seconds, int variant = 0)
    {
        // Lengthening comes first, because the room buffer takes its size from the result and the
        // tail needs the extra samples.
        Lengthen(Samples.Length + SampleAt(seconds));
        var room = new Signal(0) { Samples = new float[Samples.Length] };
        // The echoes run side by side, each reading the dry signal and adding to the room; the
        // scatter stages then run one after another on their sum.
        foreach (int delay in EchoDelays)
            Echo(Samples, room.Samples, delay + 37 * variant, seconds);
        foreach (int delay in ScatterDelays)
            Scatter(room.Samples, delay + 11 * variant);
        return Add(room.HighPass(150), amount / MathF.Sqrt(EchoDelays.Length));
    }

    private static void Echo(float[] input, float[] output, int delay, float seconds)
    {
        const float Brightness = 0.6f;
        var line = new float[delay];
        // Brings an echo down to a thousandth, or -60 dB, after the given seconds, whatever the
        // delay. With a delay of a twentieth of that time the feedback is 0.001^0.05 = 0.71, and
        // twenty passes multiply to 0.001.
        float feedback = MathF.Pow(0.001f, delay / (seconds * Rate));
        float dulled = 0;
        for (int i = 0, tap = 0; i < input.Length; i++, tap = tap + 1 == delay ? 0 : tap + 1)
        {
            dulled += (line[tap] - dulled) * Brightness;
            output[i] += dulled;
            line[tap] = input[i] + dulled * feedback + Floor;
        }
    }

    private static void Scatter(float[] samples, int delay)
    {
        const float Feedback = 0.6f;
        var line = new float[delay];
        for (int i = 0, tap = 0; i < samples.Length; i++, tap = tap + 1 == delay ? 0 : tap + 1)
        {
            float fed = samples[i] + line[tap] * Feedback + Floor;
            // Subtracting the fed value makes this an all-pass: it smears echoes in time but
            // leaves the balance of frequencies alone. Both uses of Feedback have to stay equal
            // for that.
            samples[i] = line[tap] - fed * Feedback;
            line[tap] = fed;
        }
    }

    // A state-variable filter, which stays stable however fast its frequency sweeps.
    private Signal Filter(Contour frequency, float resonance, float low, float band, float high)
    {
        float[] samples = Samples;
        float bandState = 0;
        float lowState = 0;
        float gain = 0;
        float scale = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % ControlStep == 0)
            {
                // The tangent shoots up towards half the sample rate, so the clamp stops at 0.45
                // of it. Gain and scale belong together and are renewed only every ControlStep
                // samples, which saves calling the contour and Tan for each one.
                gain = MathF.Tan(MathF.PI * Math.Clamp(frequency((float)i / Rate) / Rate, 1e-4f, 0.45f));
                scale = 1 / (1 + gain * (gain + 1 / resonance));
            }

            float bandOut = (bandState + gain * (samples[i] - lowState)) * scale;
            float lowOut = lowState + gain * bandOut;
            bandState = 2 * bandOut - bandState + Floor;
            lowState = 2 * lowOut - lowState + Floor;
            samples[i] = low * lowOut + band * bandOut + high * (samples[i] - bandOut / resonance - lowOut);
        }

        return this;
    }
}

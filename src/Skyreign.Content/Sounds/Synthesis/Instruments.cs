/*
 * Builds the single notes that MusicScore places in time, from a pitch in hertz and a length in
 * seconds. MusicScore renders each combination of instrument, semitone and length once and reuses
 * it, so a method has to give the same result for the same arguments; the noises here therefore
 * use fixed seeds. Levels are not normalised, which leaves the balance between instruments to the
 * gains in a score.
 */
using static Skyreign.Content.Signal;

namespace Skyreign.Content;

/// <summary>Plays one note. Struck instruments ring for as long as they like, whatever the note's length.</summary>
internal delegate Signal Instrument(float pitch, float seconds);

internal static class Instruments
{
    public static Signal Harp(float pitch, float seconds) =>
        Ringing(2.2f, pitch, (1, 0.7f), (2, 0.32f), (3, 0.16f), (4, 0.07f), (5, 0.04f), (6, 0.02f));

    public static Signal Lute(float pitch, float seconds) =>
        Ringing(0.9f, pitch, (1, 0.5f), (2, 0.4f), (3, 0.28f), (4, 0.12f), (5, 0.12f), (7, 0.06f), (9, 0.03f));

    /// <summary>
    /// 2.76 and 5.4 are not whole multiples of the pitch, unlike the partials of the harp and lute,
    /// and they give the chime its bell-like ring.
    /// </summary>
    public static Signal Chime(float pitch, float seconds) => Ringing(0.9f, pitch, (1, 0.7f), (2, 0.12f), (2.76f, 0.2f), (5.4f, 0.07f));

    public static Signal Flute(float pitch, float seconds)
    {
        float length = seconds + 0.08f;
        // One contour drives all three sines, so the overtones stay at 2 and 3 times the wavering
        // pitch. The wobble reaches its full 0.5% after half a second.
        Contour wavering = Vibrato(pitch, 0.005f);
        return Sine(length, wavering)
            .Add(Sine(length, time => 2 * wavering(time)), 0.2f)
            .Add(Sine(length, time => 3 * wavering(time)), 0.07f)
            .Add(Noise(length, new Random(1)).BandPass(_ => 2 * pitch, 5), 0.25f)
            .Held(0.07f, 0.16f);
    }

    public static Signal Horn(float pitch, float seconds)
    {
        // Half the length caps the fade below, so a 0.09 s note, sounding for 0.15 s, fades over
        // 0.075 s instead of 0.3 s.
        float length = seconds + 0.06f;
        return Saw(length, Vibrato(pitch, 0.003f))
            .Add(Saw(length, _ => pitch * 1.003f), 0.5f)
            .LowPass(Through((0, pitch * 1.2f), (0.07f, pitch * 4.5f), (0.4f, pitch * 3)))
            .Held(0.035f, Math.Min(0.3f, length / 2));
    }

    /// <summary>A section of slow bows. A note rings into the next, which hides the change of chord.</summary>
    public static Signal Strings(float pitch, float seconds) => Section(pitch, seconds + 0.7f).LowPass(1100).Held(0.6f, 0.9f);

    public static Signal ShortBow(float pitch, float seconds) =>
        Section(pitch, seconds * 1.3f).LowPass(Glide(2200, 500, seconds)).Struck(0.012f);

    public static Signal Bass(float pitch, float seconds) =>
        Sine(seconds + 0.15f, _ => pitch).Add(Sine(seconds + 0.15f, _ => 2 * pitch), 0.35f).Held(0.04f, seconds / 2);

    /// <summary>
    /// The length is ignored, so a recipe can call Drum(73, 0) directly with a pitch in hertz.
    /// </summary>
    public static Signal Drum(float pitch, float seconds) =>
        Sine(0.55f, Glide(2 * pitch, pitch, 0.07f)).Struck().Add(Noise(0.1f, new Random(2)).LowPass(pitch * 12).Struck(), 1.2f);

    public static Signal Snare(float pitch, float seconds) =>
        Noise(0.2f, new Random(3)).BandPass(_ => 2600, 0.7f).Struck().Add(Sine(0.1f, _ => pitch).Struck(), 0.4f);

    public static Signal Cymbal(float pitch, float seconds) => Noise(2.2f, new Random(4)).HighPass(4500).LowPass(11000).Struck(0.01f);

    /// <summary>
    /// The detunings of +0.45% and -0.38% are unequal, so at 440 Hz the outer saws beat with the
    /// middle one at about 2.0 and 1.7 Hz rather than in one pulse.
    /// </summary>
    private static Signal Section(float pitch, float seconds) => Saw(seconds, _ => pitch)
        .Add(Saw(seconds, _ => pitch * 1.0045f), 0.7f)
        .Add(Saw(seconds, _ => pitch * 0.9962f), 0.7f);

    // It sets in gradually, as a player's does.
    private static Contour Vibrato(float pitch, float depth) =>
        time => pitch * (1 + depth * Math.Min(2 * time, 1) * MathF.Sin(5.2f * MathF.Tau * time));
}

using static Skyreign.Content.Signal;

namespace Skyreign.Content;

/// <summary>The noises that effects are put together from. Each peaks at about 1, so a recipe's gains say what stands out.</summary>
internal static class Foley
{
    /// <summary>A value that differs a little from one variation of a sound to the next.</summary>
    public static float Around(this Random random, float value, float spread = 0.1f) =>
        value * (1 + spread * (2 * random.NextSingle() - 1));

    public static Signal Thump(float seconds, float pitch) => Sine(seconds, Glide(2.4f * pitch, pitch, seconds / 3)).Struck();

    /// <summary>Wood on wood.</summary>
    public static Signal Knock(float pitch, Random random) =>
        Ringing(0.07f, pitch, (1, 0.8f), (2.3f, 0.35f), (3.9f, 0.15f)).Add(Noise(0.012f, random).LowPass(5 * pitch).Struck(0.0005f), 0.5f);

    /// <summary>Metal on metal.</summary>
    public static Signal Clang(float seconds, float pitch) =>
        Ringing(seconds, pitch, (1, 0.4f), (1.51f, 0.25f), (2.32f, 0.25f), (3.17f, 0.15f), (4.43f, 0.1f));

    /// <summary>Air whose pitch sweeps up to a peak and down again.</summary>
    public static Signal Whoosh(float seconds, float low, float high, Random random, float peakAt = 0.35f) => Noise(seconds, random)
        .BandPass(Through((0, low), (seconds * peakAt, high), (seconds, low)), 2)
        .LowPass(3 * high)
        .Held(seconds * peakAt, seconds * (1 - peakAt))
        .Normalised();

    /// <summary>A burst that darkens as it dies, over a deep thump.</summary>
    public static Signal Blast(float seconds, float brightness, Random random) => Noise(seconds, random)
        .LowPass(Glide(brightness, 160, seconds / 2))
        .Struck(0.004f)
        .Normalised()
        .Add(Thump(seconds * 0.6f, random.Around(52)), 0.6f)
        .Driven(1.8f);

    public static Signal Crackle(float seconds, float perSecond, float pitch, Random random) =>
        Ticks(seconds, perSecond, random).BandPass(_ => pitch, 2.5f).Normalised();

    public static Signal Flame(float seconds, Random random)
    {
        float flutter = random.Around(11);
        return Noise(seconds, random)
            .LowPass(time => 900 + 260 * MathF.Sin(flutter * MathF.Tau * time) + 220 * MathF.Sin(3.7f * MathF.Tau * time))
            .Normalised()
            .Add(Noise(seconds, random).LowPass(140).Normalised(), 0.7f)
            .Add(Crackle(seconds, 70, 2800, random), 0.4f);
    }

    /// <summary>Falling stone and timber.</summary>
    public static Signal Collapse(float seconds, Random random)
    {
        Signal rubble = Blast(seconds / 2, 3200, random)
            .Add(Noise(seconds, random).LowPass(130).Normalised().Held(0.15f, seconds * 0.8f), 0.8f)
            .Add(Crackle(seconds, 160, 900, random).Held(0.2f, seconds * 0.7f), 0.6f);
        return rubble.Scattered((int)(9 * seconds), 0.2f, seconds * 0.75f, 0.3f, () => Knock(random.Around(190, 0.5f), random), random);
    }

    /// <summary>A throat: a rough, wavering buzz through two mouth resonances, with breath.</summary>
    public static Signal Growl(float seconds, Contour pitch, Contour mouth, Random random)
    {
        float rasp = random.Around(31);
        Signal Buzz(float ratio) => Saw(seconds, time => ratio * pitch(time) * (1 + 0.05f * MathF.Sin(rasp * MathF.Tau * time)))
            .Add(Noise(seconds, random), 0.9f);

        return Buzz(1).BandPass(mouth, 2.5f)
            .Add(Buzz(1.49f).BandPass(time => 2.3f * mouth(time), 3), 0.7f)
            .Add(Buzz(0.5f).LowPass(260), 0.4f)
            .Shaped(time => 1 + 0.35f * MathF.Sin(0.77f * rasp * MathF.Tau * time))
            .Driven(2.5f)
            .LowPass(3600);
    }

    /// <summary>A scatter of tiny high bells.</summary>
    public static Signal Sparkle(float seconds, int count, Random random) =>
        new Signal(seconds).Scattered(count, 0, seconds, 1, () => Ringing(0.25f, random.Around(4200, 0.4f), (1, 1)), random).Normalised();

    public static Signal Coins(int count, Random random) =>
        new Signal(0).Scattered(count, 0, 0.06f * count, 1, () => Clang(0.22f, random.Around(3100, 0.2f)), random).Normalised();

    /// <summary>A few notes in the notation of <see cref="MusicScore.Line"/>, at so many seconds a beat.</summary>
    public static Signal Phrase(Instrument instrument, float beat, string notes) =>
        new MusicScore(60 / beat).Line(instrument, notes).Mix().Normalised();

    /// <summary>Adds sounds of uneven loudness at random times between two moments.</summary>
    public static Signal Scattered(this Signal signal, int count, float start, float end, float gain, Func<Signal> sound, Random random)
    {
        for (int i = 0; i < count; i++)
            signal.Add(sound(), random.Around(0.7f * gain, 0.4f), float.Lerp(start, end, (i + random.NextSingle()) / count));
        return signal;
    }
}

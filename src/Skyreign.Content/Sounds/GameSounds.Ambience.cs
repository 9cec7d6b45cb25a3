/*
 * Synthesises the looping background sounds of the tavern and the stables. Each recipe lays a
 * continuous bed of noise, scatters short sounds over it and adds reverb. Ambience then folds the
 * result to the loop's length, levels it and registers it. The bed has to be longer than the loop
 * by the overlap, or its faded ends would leave a dip at the seam.
 */
using static Skyreign.Content.Foley;
using static Skyreign.Content.Signal;

namespace Skyreign.Content;

public sealed partial class GameSounds
{
    private const float AmbienceSeconds = 14;

    // The bed runs this much past the loop's end, and its two ends are cross-faded.
    private const float BedOverlap = 1;
    /// <summary>
    /// The bed lasts 15 seconds for a loop of 14. At 14.5 it has faded to about 0.71, and it folds
    /// on to 0.5, where the gain is also 0.71; the two squares add up to 1.
    /// </summary>
    private const float BedSeconds = AmbienceSeconds + BedOverlap;

    private static void RegisterAmbience()
    {
        // A hearth, the murmur of guests, and mugs on tables.
        Ambience("Ambient_Tavern", 0.2f, random => Bed(Noise(BedSeconds, random).LowPass(220).Normalised(0.3f))
            .Add(Crackle(AmbienceSeconds, 14, 2400, random), 0.35f)
            .Scattered(150, 0, AmbienceSeconds, 0.3f, () => Syllable(random), random)
            .Scattered(4, 0, AmbienceSeconds, 0.2f, () => Clang(0.3f, random.Around(2100, 0.2f)), random)
            .Scattered(5, 0, AmbienceSeconds, 0.4f, () => Knock(random.Around(230, 0.3f), random), random)
            .Reverb(0.4f, 0.9f));

        // Wind in the rafters, birds, a chain, and a dragon breathing in its sleep.
        Ambience("Ambient_Stables", 0.2f, random => Bed(Wind(random))
            .Scattered(3, 0, AmbienceSeconds, 0.45f, () => Snore(random), random)
            .Scattered(5, 0, AmbienceSeconds, 0.12f, () => Birdsong(random), random)
            .Scattered(2, 0, AmbienceSeconds, 0.1f, () => Coins(4, random), random)
            .Reverb(0.3f, 1.2f));
    }

    /// <summary>
    /// The random numbers are seeded from the id, so a sound comes out the same each time, and a
    /// new id changes it. Levelling follows the fold, since the overlap can raise the peak.
    /// </summary>
    private static void Ambience(string id, float volume, Recipe recipe)
    {
        var loop = new SoundClip(() => recipe(Seeded(id, 0)).Folded(AmbienceSeconds).Normalised(EffectPeak).Samples) { Name = id };
        Audio.Register(new SoundGroup(id, loop) { Volume = volume, Loops = true, MinInterval = 0 });
    }

    // The square root keeps the power of two unrelated noises level through their overlap.
    private static Signal Bed(Signal noise) =>
        noise.Shaped(time => MathF.Sqrt(Maths.Clamp01(Math.Min(time, BedSeconds - time) / BedOverlap)));

    /// <summary>
    /// The two gusts move the band's centre within 210 to 630.
    /// </summary>
    private static Signal Wind(Random random) => Noise(BedSeconds, random)
        .BandPass(time => 420 + 140 * Gust(time, perLoop: 2) + 70 * Gust(time, perLoop: 5), 2)
        .LowPass(1200)
        .Normalised(0.5f);

    /// <summary>
    /// A whole number of swings in each loop makes the wind at 14.5 seconds match that at 0.5, so
    /// the sweep has no jump at the seam.
    /// </summary>
    private static float Gust(float time, int perLoop) => MathF.Sin(perLoop * MathF.Tau * time / AmbienceSeconds);

    private static Signal Snore(Random random) => Growl(2, Glide(44, 34, 2), _ => 210, random).LowPass(420).Held(0.8f, 1.1f);

    private static Signal Syllable(Random random)
    {
        // Every draw comes from the one seeded sequence, so adding or reordering draws alters all
        // the sounds that follow in the recipe.
        float seconds = random.Around(0.22f, 0.4f);
        float pitch = random.Around(145, 0.35f);
        return Saw(seconds, Glide(pitch, random.Around(pitch, 0.2f), seconds))
            .Add(Noise(seconds, random), 0.6f)
            .BandPass(Glide(random.Around(520, 0.4f), random.Around(520, 0.4f), seconds), 3)
            .LowPass(1000)
            .Held(seconds / 3, seconds / 2)
            .Normalised();
    }

    /// <summary>
    /// The glide takes 0.1 seconds but the chirp lasts 0.07, so it stops short of 4000.
    /// </summary>
    private static Signal Birdsong(Random random) =>
        new Signal(0).Scattered(4, 0, 0.55f, 1, () => Sine(0.07f, Glide(random.Around(2700), 4000, 0.1f)).Held(0.02f, 0.04f), random);
}

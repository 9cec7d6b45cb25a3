/*
 * Registers the positioned sounds of dragons, abilities and combat. Each entry pairs an id, volume
 * and range with a recipe that layers Foley noises and instrument notes. The recipe runs later,
 * for each variation, with a Random seeded from the id and the variation, so renaming an id or
 * adding a random draw changes how a sound comes out. Effect scales the finished clip to a fixed
 * peak: gains inside a recipe only balance its layers, and the volume argument sets the loudness.
 */
using static Skyreign.Content.Foley;
using static Skyreign.Content.Instruments;
using static Skyreign.Content.Signal;

namespace Skyreign.Content;

public sealed partial class GameSounds
{
    private static void RegisterDragons()
    {
        // The whoosh peaks at 0.35 * 0.45 = 0.16 s, so the thump at 0.13 s lands just as the air
        // is at its loudest.
        Placed("Dragon_WingFlap", 0.28f, Close, random => Whoosh(0.45f, 90, 380, random)
            .Add(Thump(0.2f, 48), 0.4f, at: 0.13f), variations: 3);
        Placed("Dragon_Roar", 0.55f, Loud, random => Roar(random).Reverb(0.2f, 1.2f));
        Placed("Dragon_Death", 0.6f, Loud, random => Growl(
                1.9f, Through((0, 170), (0.2f, random.Around(260)), (1.9f, 60)), Through((0, 800), (0.3f, 1100), (1.9f, 320)), random)
            .Held(0.06f, 1.3f)
            .Reverb(0.25f, 1.4f));
    }

    private static void RegisterAbilities()
    {
        // Held shapes the flame alone, because the whoosh joins after it; at the end of the chain
        // it would fade both.
        Placed("Ability_FireBreath", 0.55f, Loud, random => Flame(2.4f, random)
            .Held(0.12f, 1.2f).Add(Whoosh(0.5f, 200, 1300, random), 0.9f));
        Placed("Ability_Fireball", 0.45f, Loud, random => Flame(0.6f, random).Struck(0.03f)
            .Add(Whoosh(0.45f, 250, 1500, random, peakAt: 0.15f), 0.8f)
            .Add(Thump(0.2f, 75), 0.7f), variations: 3);
        Placed("Ability_FrostBolt", 0.35f, Loud, random => Whoosh(0.45f, 900, 4200, random, peakAt: 0.15f)
            .Add(Sine(0.3f, Glide(2200, 700, 0.3f)).Struck(), 0.4f)
            .Add(Sparkle(0.35f, 7, random), 0.4f));
        Placed("Ability_Bolt", 0.45f, Loud, Ballista);
        Placed("Ability_Cannon", 0.55f, Loud, random => Blast(0.7f, 1800, random).Reverb(0.25f, 1));
        // The swing peaks at 0.7 * 0.22 = 0.154 s and both impact layers start at 0.16 s, so a
        // change to the whoosh's length or peakAt has to move them too.
        Placed("Ability_Melee", 0.5f, Close, random => Whoosh(0.22f, 400, 2200, random, peakAt: 0.7f)
            .Add(Thump(0.2f, 85), at: 0.16f)
            .Add(Crackle(0.12f, 500, 1400, random).Struck(), 1.2f, at: 0.16f));
        Placed("Ability_SpeedUp", 0.45f, Close, random => Whoosh(1.1f, 250, 2400, random)
            .Add(Sine(0.7f, Glide(180, 700, 1)).Held(0.2f, 0.4f), 0.15f));
        // This recipe draws nothing from its Random, so a second variation would be an identical
        // clip. A single variation also sets PitchSpread to 0, which keeps the notes in tune.
        Placed("Ability_Heal", 0.35f, Close, _ => Phrase(Harp, 0.08f, "D5 F5 A5 D6 E6").Reverb(0.35f, 1.2f), variations: 1);
        Placed("Ability_Barrier", 0.35f, Close, random => Saw(0.9f, Glide(110, 220, 0.3f))
            .BandPass(Through((0, 300), (0.3f, 1800), (0.9f, 900)), 5).Held(0.1f, 0.6f).Normalised()
            .Add(Sparkle(0.6f, 8, random), 0.3f, at: 0.15f)
            .Reverb(0.3f, 1), variations: 1);
        Placed("Ability_Shield", 0.4f, Close, _ => Clang(1.1f, 440).Add(Thump(0.25f, 80), 0.7f).Reverb(0.3f, 1), variations: 1);
        Placed("Ability_Buff", 0.4f, Close, _ => Phrase(Horn, 0.09f, "D3 A3 D4+A4:4")
            .Add(Drum(73, 0), 0.6f).Reverb(0.25f, 1), variations: 1);
        // The saws start a semitone apart at 440 and 466 Hz, and the upper one falls further, to
        // 123 against 130, so they cross on the way down and beat against each other.
        Placed("Ability_Debuff", 0.35f, Close, _ => Saw(0.8f, Glide(440, 130, 0.9f)).Add(Saw(0.8f, Glide(466, 123, 0.9f)))
            .LowPass(Glide(2400, 300, 0.8f), 3).Held(0.03f, 0.5f).Reverb(0.3f, 1), variations: 1);
    }

    private static void RegisterCombat()
    {
        Placed("Combat_Explosion", 0.55f, Loud, random => Blast(1, 3000, random)
            .Add(Crackle(0.8f, 60, 2200, random).Struck(0.1f), 0.5f)
            .Reverb(0.15f, 0.9f), variations: 3);
        Placed("Combat_FrostImpact", 0.45f, Loud, random => Noise(0.25f, random).HighPass(2200).Struck()
            .Add(Sparkle(0.35f, 16, random), 0.7f)
            .Add(Thump(0.2f, 100), 0.8f));
        Placed("Combat_BoltImpact", 0.45f, Loud, random => Knock(random.Around(210), random)
            .Add(Thump(0.22f, 80), 0.8f)
            .Add(Crackle(0.2f, 250, 1600, random).Struck(), 0.8f));
        Placed("Combat_Pickup", 0.4f, Close, _ => Phrase(Chime, 0.06f, "A5 D6 A6").Reverb(0.2f, 0.7f), variations: 1);
        Placed("Combat_CastleDestruction", 0.9f, Huge, random => Collapse(4, random)
            .Add(Blast(2, 1500, random), 0.8f, 0.7f).Reverb(0.25f, 2), 1);
        Placed("Combat_TowerDestruction", 0.8f, Huge, random => Collapse(2.6f, random).Reverb(0.25f, 1.6f), variations: 1);
        Placed("Combat_Pve_BuildingDestruction", 0.7f, Loud, random => Collapse(1.8f, random)
            .Add(Flame(2, random).Held(0.3f, 1.4f), 0.3f)
            .Reverb(0.2f, 1.2f));
        // The empty signal grows as sounds are added. Scattered gives each of the seven whooshes
        // its own seventh of the 0.3 s, about 0.043 s, and a random start inside it, so they
        // cannot all bunch together.
        Placed("Combat_ArmyArrows", 0.25f, Close, random => new Signal(0)
            .Scattered(7, 0, 0.3f, 1, () => Whoosh(0.3f, 1500, random.Around(3800, 0.25f), random, peakAt: 0.15f), random));
        Placed("Combat_ArmyBallista", 0.35f, Close, Ballista);
        Placed("Combat_ArmyHit", 0.2f, Close, random => Clang(0.2f, random.Around(1300, 0.3f)).Add(Thump(0.12f, 130), 0.8f), variations: 3);
        Placed("Combat_ArrowHit", 0.15f, Close, random => Whoosh(0.06f, 1500, 3500, random, peakAt: 0.8f)
            .Add(Knock(random.Around(330, 0.25f), random), 2, at: 0.05f), variations: 3);
    }

    /// <summary>
    /// Has no reverb of its own, so each caller adds one: Dragon_Roar, and UI_UnlockDragon, which
    /// mixes it quietly into a fanfare. A change here is heard in both.
    /// </summary>
    private static Signal Roar(Random random) => Growl(
            1.5f, Through((0, 75), (0.3f, random.Around(135)), (0.9f, 115), (1.5f, 65)),
            Through((0, 350), (0.35f, 850), (1.5f, 420)), random)
        .Held(0.15f, 0.7f);

    /// <summary>
    /// Serves both Ability_Bolt and Combat_ArmyBallista. Their ids seed different draws, so the
    /// saw's starting pitch, between 135 and 165 Hz, differs between them.
    /// </summary>
    private static Signal Ballista(Random random) => Knock(160, random)
        .Add(Saw(0.3f, Glide(random.Around(150), 85, 0.12f)).LowPass(Glide(2500, 300, 0.2f)).Struck(), 0.9f)
        .Add(Whoosh(0.35f, 700, 2400, random, peakAt: 0.2f), 0.5f, at: 0.03f);
}

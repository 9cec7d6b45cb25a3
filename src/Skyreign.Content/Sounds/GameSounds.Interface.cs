/*
 * Registers the sounds that have no place in the world: interface clicks, battle signals and
 * reward jingles. Flat gives each id a single clip, so whatever a recipe draws from its Random is
 * settled once by the id. Many recipes lay a Phrase over noises, with start times that follow from
 * the phrase's beat; changing a beat, a note length or a peakAt means working those times out
 * again.
 */
using static Skyreign.Content.Foley;
using static Skyreign.Content.Instruments;
using static Skyreign.Content.Signal;

namespace Skyreign.Content;

// Whatever has a tune is in D, like the music that it plays over.
public sealed partial class GameSounds
{
    private static void RegisterInterface()
    {
        // Two knocks a fifth apart, 880 then 1320 Hz, rise for a click; UI_BackButton falls
        // through the same interval, from 660 to 440 Hz.
        Flat("UI_ButtonClick", 0.35f, random => Knock(880, random).Add(Knock(1320, random), 0.5f, at: 0.025f));
        Flat("UI_BackButton", 0.35f, random => Knock(660, random).Add(Knock(440, random), 0.8f, at: 0.055f));
        Flat("UI_TabButton", 0.3f, random => Whoosh(0.09f, 1200, 3000, random).Add(Knock(1175, random), 1.3f, at: 0.04f));
        Flat("UI_Minimap", 0.3f, random => Whoosh(0.28f, 900, 2600, random).Add(Crackle(0.25f, 120, 3500, random), 0.6f));
        Flat("UI_item_sell", 0.35f, random => Coins(7, random).Add(Thump(0.12f, 140), 0.6f));
        Flat("UI_item_upgrade", 0.4f, _ => Clang(0.4f, 1175)
            .Add(Clang(0.8f, 1480), at: 0.18f).Add(Thump(0.12f, 120), 0.6f).Reverb(0.2f, 0.8f));
        // The sweep peaks at 0.85 * 0.5 = 0.425 s, and the clang and chimes answer it together at
        // 0.45 s.
        Flat("UI_item_merge", 0.45f, random => Whoosh(0.5f, 300, 2200, random, peakAt: 0.85f)
            .Add(Clang(0.9f, 880), 1.1f, at: 0.45f)
            .Add(Phrase(Chime, 0.07f, "A5 D6 A6"), 0.7f, at: 0.45f)
            .Reverb(0.25f, 1));
    }

    private static void RegisterBattleSignals()
    {
        Flat("UI_CountdownTick", 0.4f, random => Knock(587, random).Add(Ringing(0.25f, 1175, (1, 1)), 0.5f));
        Flat("UI_CombatHit", 0.4f, random => Clang(0.09f, 1900).Add(Knock(700, random), 0.6f), minInterval: 0.12f);
        Flat("UI_CombatDamaged", 0.45f, random => Thump(0.25f, 70).Add(Noise(0.14f, random).LowPass(1100).Struck(), 2).Driven(2), 0.2f);
        // A4 and Bb4 are a semitone apart, so each chord grates. The second starts after 1.3 beats
        // of 0.13 s, at 0.17 s, while minInterval spaces whole alarms a second apart.
        Flat("UI_CombatDanger", 0.35f, _ => Phrase(Horn, 0.13f, "A4+Bb4 -:.3 A4+Bb4:1.6").Reverb(0.15f, 0.6f), minInterval: 1);
        // The final chord comes three beats of 0.16 s after the phrase starts at 0.1 s, which is
        // the cymbal's 0.58 s. Cymbal ignores both of its arguments, hence the zeros.
        Flat("UI_Slowmo_Win", 0.6f, random => Blast(1.6f, 1200, random)
            .Add(Phrase(Horn, 0.16f, "A3 D4 F#4 D4+F#4+A4:9"), 1.4f, at: 0.1f)
            .Add(Cymbal(0, 0), 0.3f, at: 0.58f)
            .Reverb(0.3f, 1.8f));
        Flat("UI_Slowmo_Lose", 0.55f, random => Blast(2, 700, random)
            .Add(Saw(2.2f, Glide(147, 55, 3)).LowPass(420).Held(0.1f, 1.5f), 0.7f)
            .Add(Ringing(2.5f, 147, (1, 0.4f), (2.4f, 0.4f), (3, 0.2f), (4.1f, 0.1f)))
            .Reverb(0.3f, 1.8f));
        // The horn chords before the last take 3 + 3 + 2 + 2 = 10 beats, and so do the drum notes
        // before theirs, so final chord, drum and cymbal meet at 10 * 0.15 = 1.5 s.
        Flat("UI_MatchWin", 0.55f, _ => Phrase(Horn, 0.15f, "D4+A4 D4+A4 D4+A4 F#4+D5:3 G4+B4:2 A4+C#5:2 D4+F#4+A4+D5:9")
            .Add(Phrase(Drum, 0.15f, "D2:3 D2:3 G2:2 A2:2 D2"), 0.6f)
            .Add(Cymbal(0, 0), 0.2f, at: 1.5f)
            .Reverb(0.3f, 1.8f));
        Flat("UI_MatchLose", 0.5f, _ => Phrase(Horn, 0.45f, "F4+A4 E4+G4 D4+F4 A3+C#4 D3+F3+A3:3.5")
            .Add(Drum(55, 0), 0.6f, at: 1.8f)
            .Reverb(0.3f, 1.8f));
        // The last chord holds only D and A, without a third, so it is neither major like the
        // win's nor minor like the loss's.
        Flat("UI_MatchDraw", 0.5f, _ => Phrase(Horn, 0.35f, "D4+A4 E4+G4 A3+D4+A4:4").Add(Drum(73, 0), 0.5f).Reverb(0.3f, 1.6f));
    }

    private static void RegisterRewards()
    {
        Flat("UI_ClaimReward", 0.4f, random => Phrase(Chime, 0.08f, "D5 F#5 A5 D6")
            .Add(Sparkle(0.6f, 9, random), 0.2f, 0.2f).Reverb(0.25f, 1));
        Flat("UI_ClaimPurchase", 0.4f, random => Coins(9, random).Add(Phrase(Chime, 0.12f, "A5 D6+F#6"), at: 0.2f).Reverb(0.2f, 0.9f));
        Flat("UI_ChestDrop", 0.55f, random => Thump(0.35f, 70).Add(Knock(260, random), 0.8f).Add(Coins(4, random), 0.25f, at: 0.05f)
            .Reverb(0.25f, 1.2f));
        Flat("UI_ChestOpen", 0.55f, random => Whoosh(0.65f, 300, 2400, random, peakAt: 0.9f)
            .Scattered(7, 0, 0.5f, 0.6f, () => Knock(random.Around(330, 0.2f), random), random)
            .Add(Thump(0.3f, 90), at: 0.6f)
            .Add(Phrase(Harp, 0.05f, "D4 F#4 A4 D5 F#5 A5 D6"), at: 0.6f)
            .Add(Coins(14, random), 0.6f, at: 0.7f)
            .Reverb(0.3f, 1.5f));
        Flat("UI_RewardCard", 0.3f, random => Whoosh(0.15f, 900, 2800, random).Add(Phrase(Chime, 0.06f, "A5 D6"), at: 0.06f), minInterval: 0.1f);
        Flat("UI_UpgradeRider", 0.45f, _ => Phrase(Lute, 0.07f, "D4 A4 D5 F#5 A5+D6")
            .Add(Clang(0.8f, 1175), 0.4f, 0.28f).Reverb(0.25f, 1.1f));
        Flat("UI_UpgradeDragon", 0.5f, random => Phrase(Horn, 0.11f, "D3 A3 D4+F#4+A4:6")
            .Add(Drum(73, 0), 0.6f, at: 0.22f)
            .Add(Sparkle(0.7f, 12, random), 0.2f, at: 0.25f)
            .Reverb(0.3f, 1.3f));
        // Ten harp notes of 0.055 s fill 0.55 s, which is when the horn chord enters; the roar
        // follows 0.05 s later.
        Flat("UI_UnlockDragon", 0.55f, random => Phrase(Harp, 0.055f, "D4 E4 F#4 A4 B4 D5 E5 F#5 A5 D6")
            .Add(Phrase(Horn, 0.2f, "D4+F#4+A4:6"), 0.8f, at: 0.55f)
            .Add(Roar(random), 0.4f, at: 0.6f)
            .Reverb(0.3f, 1.6f));
        Flat("UI_RollRider", 0.4f, random => new Signal(0)
            .Scattered(10, 0, 0.5f, 1, () => Knock(random.Around(900, 0.3f), random), random)
            .Add(Phrase(Harp, 0.07f, "A4 B4 D5 E5 A5"), 0.7f, at: 0.4f)
            .Reverb(0.2f, 0.9f));
        Flat("UI_Pve_Shipwreck", 0.45f, random => new Signal(0)
            .Scattered(9, 0, 0.6f, 0.7f, () => Sine(0.09f, Glide(random.Around(320, 0.4f), 1100, 0.3f)).Struck(0.006f), random)
            .Add(Phrase(Chime, 0.16f, "A4 D5 A5"), at: 0.3f)
            .Reverb(0.3f, 1.2f));
        // The drum's 0.24 is its start time: the closing chord falls after 1.5 beats of 0.16 s,
        // and the drum lands with it.
        Flat("UI_Pve_Capturepoint", 0.5f, _ => Phrase(Horn, 0.16f, "A3 A3:.5 D4+A4:5").Add(Drum(73, 0), 0.6f, 0.24f).Reverb(0.3f, 1.4f));
    }
}

/*
 * Composes the three music tracks, each from a MusicScore that is filled part by part and turned
 * into interleaved stereo by Loop. Loop carries what sounds past its bar count back to the start,
 * so chords, tunes and repeated patterns have to fit that count or they spill over the opening. It
 * also scales the track to its peak argument, so the gains of the parts matter only against each
 * other.
 */
using static Skyreign.Content.Instruments;

namespace Skyreign.Content;

public sealed partial class GameSounds
{
    private static void RegisterMusic()
    {
        // The clips receive the methods themselves, uncalled, so no score is rendered here.
        // isStereo has to match the interleaved samples that Loop returns.
        Music.Register("Loading", new SoundClip(LoadingMusic, isStereo: true) { Name = "Loading" });
        Music.Register("Menu", new SoundClip(MenuMusic, isStereo: true) { Name = "Menu" });
        Music.Register("Battle", new SoundClip(BattleMusic, isStereo: true) { Name = "Battle" });
    }

    // A slow waltz for flute and harp, with eight bars in which the flute rests.
    private static float[] MenuMusic()
    {
        const string Chords = "D A Bm G | D G A A | Bm G D A | G A D D | Bm G D A | Bm G Em A";
        // Covers sixteen bars of three beats: the closing D5:4 starts in the fifteenth and rings
        // into the sixteenth. The chime takes over at bar 16, counted from 0.
        const string Tune = """
            A4 D5 F#5 | E5:2 C#5 | D5:1.5 C#5:.5 B4 | B4:2 - | A4 D5 F#5 | G5:1.5 F#5:.5 E5:.5 D5:.5 | E5:3 | -:2 A4
            F#5:1.5 G5:.5 F#5 | B5:2 G5 | A5:1.5 G5:.5 F#5 | E5:2 - | D5 E5 G5 | F#5:1.5 E5:.5 C#5 | D5:4
            """;
        return new MusicScore(84, beatsPerBar: 3)
            .Accompany(Harp, Chords, "0 2 3 4 3 2", octave: 3, gain: 0.45f, pan: -0.4f)
            .Accompany(Strings, Chords, "012", octave: 3, gain: 0.05f, pan: 0.4f)
            .Accompany(Bass, Chords, "0", octave: 2, gain: 0.15f)
            .Line(Flute, Tune, gain: 0.24f, pan: 0.15f)
            .Line(Chime, "F#5:2 D5 | B5:3 | A5:2 F#5 | E5:3 | F#5:2 B5 | D6:2 B5 | G5:2 E5 | C#5:3", gain: 0.25f, pan: 0.5f, fromBar: 16)
            .Loop(bars: 24, peak: 0.2f, reverb: 0.3f);
    }

    // Held breath: a heartbeat under four chords that never come to rest.
    private static float[] LoadingMusic()
    {
        const string Chords = "Dm Bb Gm A";
        // A "-" in the harp's figure contains no digit, so its step passes in silence but still
        // takes its eighth of the bar.
        return new MusicScore(72)
            .Accompany(Strings, Chords, "024", octave: 2, gain: 0.12f, pan: 0.3f)
            .Accompany(Harp, Chords, "0 2 4 2 5 - 4 -", octave: 3, gain: 0.35f, pan: -0.4f)
            .Line(Drum, "D2:.5 A1:1.5", gain: 0.3f, times: 8)
            .Loop(bars: 4, peak: 0.18f, reverb: 0.35f);
    }

    // Drums and driving bows; the horns come in after eight bars.
    private static float[] BattleMusic()
    {
        const string Chords = "Dm Dm Bb C | Dm Dm Bb A | Dm Dm Bb C | Dm F Gm A | Bb F C Dm | Bb Gm A A";
        const string Tune = """
            D4:1.5 A4:2.5 | G4:.5 F4:.5 E4 D4:2 | F4:1.5 G4:.5 F4 D4 | E4:3 C4 | D4:1.5 A4:2.5 | C5:1.5 Bb4:.5 A4:2 | Bb4 A4 G4 Bb4 | A4:4
            D5:3 C5:.5 Bb4:.5 | C5:2 A4:2 | G4:1.5 A4:.5 G4 E4 | F4 G4 A4:2 | D5:3 F5 | D5:2 Bb4:2 | C#5:2 E5:2 | A4:3
            """;
        // The parts all end at 24 bars: drum 2 * 12, snare 4 + 2 * 10, horn 8 + 16, cymbal 8 * 3.
        // The second crash, at bar 8, brings in the horn.
        return new MusicScore(126)
            .Accompany(ShortBow, Chords, "0 0 2 0 3 0 2 1", octave: 3, gain: 0.3f, pan: -0.45f)
            .Accompany(Strings, Chords, "012", octave: 3, gain: 0.045f, pan: 0.45f)
            .Accompany(Bass, Chords, "0 0", octave: 2, gain: 0.16f)
            .Line(Horn, Tune, gain: 0.2f, pan: 0.2f, fromBar: 8)
            .Line(Drum, "D2:1.5 D2:.5 A1 D2 | D2:1.5 D2:.5 A1 G2:.5 F2:.5", gain: 0.4f, times: 12)
            .Line(Snare, "- G3 - G3 | - G3 - G3:.5 G3:.25 G3:.25", gain: 0.22f, pan: 0.3f, fromBar: 4, times: 10)
            .Line(Cymbal, "C4:32", gain: 0.1f, pan: -0.3f, times: 3)
            .Loop(bars: 24, peak: 0.26f, reverb: 0.2f);
    }
}

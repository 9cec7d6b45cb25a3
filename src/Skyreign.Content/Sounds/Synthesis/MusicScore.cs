using System.Globalization;

namespace Skyreign.Content;

/// <summary>Notes laid out in time and across the stereo field. Pan runs from -1 (left) to 1 (right), and time is in beats.</summary>
internal sealed class MusicScore(float beatsPerMinute, int beatsPerBar = 4)
{
    private const int Octave = 12;
    private const int ConcertA = 69;

    private readonly Dictionary<(Instrument, int, float), Signal> _rendered = [];
    private readonly List<(Signal Sound, float At, float Gain, float Pan)> _notes = [];
    private readonly float _beat = 60 / beatsPerMinute;

    /// <summary>A line such as "D5:1.5 F#5:.5 -:1 | Bb4+D5:3": notes or chords with their beats, "-" for a rest, "|" for the eye.</summary>
    public MusicScore Line(Instrument instrument, string notes, float gain = 1, float pan = 0, int fromBar = 0, int times = 1)
    {
        float beat = fromBar * beatsPerBar;
        foreach (string[] entry in Enumerable.Repeat(Words(notes), times).SelectMany(words => words).Select(word => word.Split(':')))
        {
            float beats = entry.Length > 1 ? float.Parse(entry[1], CultureInfo.InvariantCulture) : 1;
            foreach (string name in entry[0].Split('+').Where(name => name != "-"))
                Note(instrument, Semitone(name[..^1]) + Octave * (name[^1] - '0' + 1), beat, beats, gain, pan);
            beat += beats;
        }

        return this;
    }

    /// <summary>
    /// Plays a figure over chords such as "Dm Bb", one to a bar. The figure's steps share the bar equally, and each names tones of the
    /// chord: 0 is the root, at or above the given octave's C, 1 the third, 2 the fifth, 3 the root above, and so on.
    /// </summary>
    public MusicScore Accompany(Instrument instrument, string chords, string figure, int octave, float gain, float pan = 0)
    {
        string[] steps = Words(figure);
        float beats = (float)beatsPerBar / steps.Length;
        foreach ((int bar, string chord) in Words(chords).Index())
        {
            int root = Semitone(chord.TrimEnd('m')) + Octave * (octave + 1);
            int[] triad = [0, chord.EndsWith('m') ? 3 : 4, 7];
            foreach ((int step, string tones) in steps.Index())
            {
                float stress = step == 0 ? 1 : step % 2 == 0 ? 0.8f : 0.65f;
                foreach (int tone in tones.Where(char.IsDigit).Select(digit => digit - '0'))
                {
                    int semitone = root + triad[tone % 3] + Octave * (tone / 3);
                    Note(instrument, semitone, bar * beatsPerBar + step * beats, beats, gain * stress, pan);
                }
            }
        }

        return this;
    }

    /// <summary>Everything in one channel: the middle (0), the left (-1) or the right (1).</summary>
    public Signal Mix(int side = 0)
    {
        var mix = new Signal(_notes.Max(note => note.At + note.Sound.Seconds) + 0.01f);
        foreach ((Signal sound, float at, float gain, float pan) in _notes)
            mix.Add(sound, gain * MathF.Sqrt(1 + side * pan), at);
        return mix;
    }

    /// <summary>Interleaved stereo in a hall, with the last notes ringing on into the first.</summary>
    public float[] Loop(int bars, float peak, float reverb)
    {
        const float HallSeconds = 2.2f;
        Signal left = Mix(-1).Reverb(reverb, HallSeconds).Folded(bars * beatsPerBar * _beat);
        Signal right = Mix(1).Reverb(reverb, HallSeconds, variant: 1).Folded(bars * beatsPerBar * _beat);
        float gain = peak / Math.Max(left.Peak, right.Peak);
        var samples = new float[2 * left.Samples.Length];
        for (int i = 0; i < left.Samples.Length; i++)
            (samples[2 * i], samples[2 * i + 1]) = (left.Samples[i] * gain, right.Samples[i] * gain);
        return samples;
    }

    private static string[] Words(string text) => text.Split([' ', '|', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    private static int Semitone(string name) => "C D EF G A B".IndexOf(name[0]) + (name[1..] == "#" ? 1 : name[1..] == "b" ? -1 : 0);

    private void Note(Instrument instrument, int semitone, float beat, float beats, float gain, float pan)
    {
        if (!_rendered.TryGetValue((instrument, semitone, beats), out Signal? sound))
        {
            float pitch = 440 * MathF.Pow(2, (semitone - ConcertA) / (float)Octave);
            _rendered[(instrument, semitone, beats)] = sound = instrument(pitch, beats * _beat);
        }

        _notes.Add((sound, beat * _beat, gain, pan));
    }
}

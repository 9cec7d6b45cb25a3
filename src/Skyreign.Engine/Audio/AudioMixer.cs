namespace Skyreign.Engine;

/// <summary>Adds up the playing voices. It knows no device: the host pulls samples from it, on any thread.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    private const int SoundVoiceCount = 32;
    private const int MusicVoiceCount = 3;
    private const float Ceiling = 0.95f;

    // Per sample: the limiter lets go in about a quarter of a second.
    private const float LimiterRelease = 4f / SampleRate;

    private float _limiterGain = 1;

    internal AudioMixer()
    {
    }

    internal Lock Gate { get; } = new();

    internal Voice[] Sounds { get; } = [.. Enumerable.Range(0, SoundVoiceCount).Select(_ => new Voice())];

    internal Voice[] Tunes { get; } = [.. Enumerable.Range(0, MusicVoiceCount).Select(_ => new Voice())];

    /// <summary>Fills a block with the next interleaved stereo samples, which never leave [-1, 1].</summary>
    public void Read(Span<float> block)
    {
        block.Clear();
        if (block.Length < 2)
            return;

        lock (Gate)
        {
            foreach (Voice voice in Sounds)
                voice.MixInto(block, Audio.IsMuted ? 0 : Audio.Volume);
            foreach (Voice voice in Tunes)
                voice.MixInto(block, Music.IsMuted ? 0 : Music.Volume);
        }

        Limit(block);
    }

    private void Limit(Span<float> block)
    {
        for (int i = 0; i + 1 < block.Length; i += 2)
        {
            float peak = Math.Max(Math.Abs(block[i]), Math.Abs(block[i + 1]));
            _limiterGain += (1 - _limiterGain) * LimiterRelease;
            if (peak * _limiterGain > Ceiling)
                _limiterGain = Ceiling / peak;
            block[i] *= _limiterGain;
            block[i + 1] *= _limiterGain;
        }
    }
}

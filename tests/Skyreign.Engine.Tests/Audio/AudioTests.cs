/*
 * Plays sound groups and playlists without a sound device, by reading the mixer's output directly
 * and comparing its last stereo sample with an expected level. Steady makes clips of one constant
 * value, so a sample shows the volume at that moment. Hear moves the game and the mixer on by the
 * same hundredth of a second in turn, which keeps fades and positions in time with the sound.
 */
namespace Skyreign.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AudioMixer _mixer = Audio.Open();
    /// <summary>
    /// Holds a hundredth of a second of interleaved left and right samples, the same span as the
    /// step in Hear.
    /// </summary>
    private readonly float[] _block = new float[2 * AudioMixer.SampleRate / 100];

    public AudioTests() => new SceneObject("Ear").Add<AudioListener>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_placed_sound_follows_its_object_and_fades_out_on_it()
    {
        Audio.Register(new SoundGroup("Fire", Steady(0.5f)) { Near = 10, Far = 100, Loops = true });
        var dragon = new SceneObject { Position = new Vector3(10, 0, 0) };
        Audio.Play("Fire", dragon);
        Vector2 onTheRight = Hear(0.3f);

        dragon.Position = new Vector3(-40, 0, 0);
        // A fade aimed at another object must leave the dragon's fire burning.
        Audio.FadeOut("Fire", new SceneObject("Another"), 0.1f);
        Vector2 farLeft = Hear(0.3f);
        Assert.Equal(0, Garbage.Of(() => Hear(0.1f)));
        Audio.FadeOut("Fire", dragon, 0.1f);

        Assert.True(onTheRight.Y > 2 * onTheRight.X);
        Assert.InRange(farLeft.X, 2 * farLeft.Y, onTheRight.Y / 4);
        Assert.Equal(Vector2.Zero, Hear(0.2f));
    }

    [Theory]
    [InlineData(3, 0.3f)] // The group's voice limit.
    [InlineData(100, 0.95f)] // The limiter.
    public void A_barrage_stays_within_bounds(int maxVoices, float level)
    {
        // No minimum interval lets the whole barrage start at once. Three voices of 0.1 give 0.3;
        // a hundred would add up to 10, which the limiter holds at 0.95.
        Audio.Register(new SoundGroup("Hit", Steady(0.1f)) { MaxVoices = maxVoices, MinInterval = 0 });
        for (int i = 0; i < 100; i++)
            Audio.Play("Hit");

        Assert.Equal(level, Hear(0.1f).X, 1e-3f);
        Assert.Equal(Vector2.Zero, Hear(1));
    }

    [Fact]
    public void Playlists_cross_fade_and_have_their_own_volume()
    {
        Music.Register("Menu", Steady(0.2f));
        Music.Register("Battle", Steady(0.6f));
        // Muting the sounds must not silence the music, which has its own switch.
        Audio.IsMuted = true;
        Music.Play("Menu");
        Assert.Equal(0.2f, Hear(3).X, 1e-3f);

        Music.Play("Battle");
        // Part of the way through the cross-fade the level lies around 0.4, midway between 0.2 and
        // 0.6.
        Assert.InRange(Hear(0.75f).X, 0.35f, 0.45f);
        Music.Volume = 0.5f;
        Assert.Equal(0.3f, Hear(1).X, 1e-3f);
        Music.IsMuted = true;
        Assert.Equal(Vector2.Zero, Hear(0.1f));
    }

    private static SoundClip Steady(float level)
    {
        // A thousand samples at 1000 a second last 1 s, so a clip that does not loop is over after
        // that.
        var clip = new SoundClip(() => [.. Enumerable.Repeat(level, 1000)], sampleRate: 1000);
        Assert.NotEmpty(clip.Samples);
        return clip;
    }

    /// <summary>Runs on for a while and returns the last left and right sample.</summary>
    private Vector2 Hear(float seconds)
    {
        for (int i = 0; i < seconds * 100; i++)
        {
            _host.Step(0.01f);
            _mixer.Read(_block);
        }

        return new Vector2(_block[^2], _block[^1]);
    }
}

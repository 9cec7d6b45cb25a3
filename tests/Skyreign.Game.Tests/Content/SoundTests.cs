/*
 * Checks the sounds that the game registers, first as names and then as rendered samples. The
 * constructor registers them on a headless host for each test, and both tests take their clips
 * from one list that joins the looping music to the variations of the sound groups. One test
 * asserts that registering alone renders nothing, while the other reads the samples and measures
 * them.
 */
using System.Reflection;
using Skyreign.Content;

namespace Skyreign.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SoundTests() => new GameSounds().Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_named_sound_is_registered_and_none_is_rendered_at_start_up()
    {
        FieldInfo[] constants = typeof(SoundConstants).GetFields(BindingFlags.Public | BindingFlags.Static);

        Assert.NotEmpty(constants);
        Assert.All(constants, constant => Assert.Contains((string)constant.GetValue(null)!, Audio.Groups));
        Assert.Equal(["Battle", "Loading", "Menu"], Music.Playlists.Keys.Order());
        Assert.DoesNotContain(Clips(), entry => entry.Clip.IsReady);
    }

    [Fact]
    public void Every_sound_is_audible_unclipped_and_free_of_clicks_at_its_ends()
    {
        // Reads the samples of the clips in parallel first, as the checks below go through them
        // one by one.
        Parallel.ForEach(Clips(), entry => _ = entry.Clip.Samples);

        Assert.All(Clips(), entry =>
        {
            (float[] samples, int channels) = (entry.Clip.Samples, entry.Clip.Channels);
            Assert.True(samples.All(sample => Math.Abs(sample) < 0.95f), $"{entry.Clip.Name} clips.");
            Assert.True(Math.Sqrt(samples.Average(sample => sample * sample)) > 0.02, $"{entry.Clip.Name} is next to silent.");
            for (int channel = 0; channel < channels; channel++)
            {
                (float first, float last) = (samples[channel], samples[^(channels - channel)]);
                // A loop runs from its last sample into its first, so that jump may be no larger
                // than a step found near its end. Any other clip must begin and end near silence:
                // ends of 0.004 and 0.005 pass, 0.006 and 0.005 do not.
                bool isSmooth = entry.Loops
                    ? Math.Abs(first - last) <= LargestStepAtTheEnd(samples, channels)
                    : Math.Abs(first) + Math.Abs(last) < 0.01f;
                Assert.True(isSmooth, $"{entry.Clip.Name} clicks: it ends on {last} and starts on {first}.");
            }
        });
    }

    /// <summary>
    /// Channels are interleaved, so neighbours in one channel lie that many samples apart: in
    /// stereo, ^1 is compared with ^3. The clip must hold at least 500 samples more than it has
    /// channels.
    /// </summary>
    private static float LargestStepAtTheEnd(float[] samples, int channels) =>
        Enumerable.Range(1, 500).Max(back => Math.Abs(samples[^back] - samples[^(back + channels)]));

    private static List<(SoundClip Clip, bool Loops)> Clips() =>
    [
        .. Music.Playlists.Values.Select(loop => (loop, true)),
        .. Audio.Groups.Values.SelectMany(group => group.Variations.Select(clip => (clip, group.Loops))),
    ];
}

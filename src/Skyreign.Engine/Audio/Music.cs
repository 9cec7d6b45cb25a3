namespace Skyreign.Engine;

/// <summary>The playlist controller. A playlist is one seamless loop, and a change of playlist is a cross-fade.</summary>
public static class Music
{
    private const float CrossFadeSeconds = 1.5f;

    private static readonly Dictionary<string, SoundClip> Registered = [];

    static Music() => FrameLoop.Stopped += () =>
    {
        Registered.Clear();
        (Current, Volume, IsMuted) = (null, 1, false);
    };

    public static IReadOnlyDictionary<string, SoundClip> Playlists => Registered;

    /// <summary>The name of the playlist that was started last.</summary>
    public static string? Current { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public static float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    public static bool IsMuted { get; set; }

    public static void Register(string playlist, SoundClip loop)
    {
        Registered[playlist] = loop;
        if (Audio.Mixer is not null)
            ClipRenderer.Enqueue(loop);
    }

    /// <summary>The playlist that is already playing goes on undisturbed.</summary>
    public static void Play(string playlist)
    {
        if (playlist == Current)
            return;

        if (!Registered.ContainsKey(playlist))
            Log.Warning($"There is no playlist \"{playlist}\".");
        Current = playlist;
        Resume();
    }

    internal static void Resume()
    {
        if (Audio.Mixer is not { } mixer || Current is null)
            return;

        lock (mixer.Gate)
        {
            foreach (Voice voice in mixer.Tunes)
                voice.FadeOut(CrossFadeSeconds);
            if (!Registered.TryGetValue(Current, out SoundClip? loop))
                return;

            Voice next = mixer.Tunes.MinBy(voice => voice.Importance)!;
            next.Gain = Vector2.One;
            next.Start(loop, pitch: 1, loops: true, CrossFadeSeconds);
        }
    }
}

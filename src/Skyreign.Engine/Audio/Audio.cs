namespace Skyreign.Engine;

/// <summary>The audio manager: sound groups by id. Until a host has opened it for a device, nothing is rendered or mixed.</summary>
public static partial class Audio
{
    private static readonly Dictionary<string, SoundGroup> Registered = [];
    private static readonly HashSet<string> ReportedMissing = [];

    static Audio()
    {
        FrameLoop.Add(FramePhase.Effects, PlaceVoices);
        FrameLoop.Stopped += Reset;
    }

    /// <summary>Raised with the id of every sound asked for, whether or not anything can be heard.</summary>
    public static event Action<string>? Played;

    public static IReadOnlyDictionary<string, SoundGroup> Groups => Registered;

    /// <summary>Of all sounds but not the music, from 0 to 1.</summary>
    public static float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    public static bool IsMuted { get; set; }

    internal static AudioMixer? Mixer { get; private set; }

    /// <summary>For the host that has a device to feed.</summary>
    public static AudioMixer Open()
    {
        Mixer = new AudioMixer();
        foreach (SoundClip clip in Registered.Values.SelectMany(group => group.Variations).Concat(Music.Playlists.Values))
            ClipRenderer.Enqueue(clip);
        Music.Resume();
        return Mixer;
    }

    public static void Register(SoundGroup group)
    {
        Registered[group.Id] = group;
        if (Mixer is null)
            return;

        foreach (SoundClip clip in group.Variations)
            ClipRenderer.Enqueue(clip);
    }

    /// <summary>Plays a sound without a place. An empty id is silence; an unknown one is warned of once.</summary>
    public static void Play(string? id, float volume = 1) => Start(id, null, null, volume);

    public static void Play(string? id, Vector3 position, float volume = 1) => Start(id, null, position, volume);

    /// <summary>Plays a sound that follows an object. If the object goes, it plays out where that last stood.</summary>
    public static void Play(string? id, SceneObject? source, float volume = 1) =>
        Start(id, source.IfAlive(), source.IfAlive()?.Position, volume);

    /// <summary>Stops every instance of a sound.</summary>
    public static void Stop(string? id) => FadeOut(id, null, StopSeconds);

    private static SoundGroup? Find(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;

        Played?.Invoke(id);
        if (!Registered.TryGetValue(id, out SoundGroup? group) && ReportedMissing.Add(id))
            Log.Warning($"There is no sound group \"{id}\".");
        return group;
    }

    private static void Reset()
    {
        Registered.Clear();
        ReportedMissing.Clear();
        ClipRenderer.Clear();
        (Mixer, Played, Volume, IsMuted) = (null, null, 1, false);
    }
}

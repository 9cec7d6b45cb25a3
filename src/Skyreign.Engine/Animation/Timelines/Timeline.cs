namespace Skyreign.Engine;

/// <summary>An authored sequence: one track of clips for each character in it.</summary>
public sealed class Timeline : Asset
{
    public Timeline(string name, params TimelineTrack[] tracks)
    {
        Name = name;
        Tracks = tracks;
        Duration = tracks.Select(track => track.Start + track.Duration).DefaultIfEmpty().Max();
    }

    public IReadOnlyList<TimelineTrack> Tracks { get; }

    public double Duration { get; }
}

/// <summary>Clips that play one after another from a start time, in seconds.</summary>
public sealed class TimelineTrack(double start, params Clip[] clips)
{
    public double Start { get; } = start;

    public double Duration { get; } = clips.Sum(clip => (double)clip.Length);

    /// <summary>Before its start a track holds its first frame, and after its end its last.</summary>
    internal void Apply(Pose pose, double time)
    {
        float into = (float)Math.Clamp(time - Start, 0, Duration);
        for (int i = 0; i < clips.Length; i++)
        {
            if (into < clips[i].Length || i == clips.Length - 1)
            {
                clips[i].Apply(pose, into, withProperties: true);
                return;
            }

            into -= clips[i].Length;
        }
    }
}

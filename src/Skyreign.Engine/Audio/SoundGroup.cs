namespace Skyreign.Engine;

/// <summary>A sound that the game plays by id. Each play takes one of its variations, never the same twice running.</summary>
public sealed class SoundGroup(string id, params SoundClip[] variations)
{
    public string Id { get; } = id;

    public IReadOnlyList<SoundClip> Variations { get; } =
        variations.Length > 0 ? variations : throw new ArgumentException($"The sound group \"{id}\" has no clip.", nameof(variations));

    public float Volume { get; init; } = 1;

    /// <summary>Each play is sped up or slowed by at most this share.</summary>
    public float PitchSpread { get; init; }

    /// <summary>Full volume within this distance.</summary>
    public float Near { get; init; } = 20;

    /// <summary>Silent beyond this distance. With 0 the sound has no place and is the same everywhere.</summary>
    public float Far { get; init; }

    /// <summary>A looping sound plays until it is stopped or its object is gone, and only once for each object.</summary>
    public bool Loops { get; init; }

    /// <summary>Beyond this many at once, a new play takes over the faintest.</summary>
    public int MaxVoices { get; init; } = 4;

    /// <summary>Plays that follow another within so many real seconds are dropped.</summary>
    public float MinInterval { get; init; } = 0.03f;

    internal int LastVariation { get; set; }

    internal double LastPlayed { get; set; } = double.NegativeInfinity;
}

/*
 * Pairs each emitter's particles by index with a list of references that callers hold and change.
 * AddParticle emits a particle and hands out its reference. Every late update then drops the
 * killed references, emits what is missing, copies the references onto the particles and ends the
 * particles left over.
 */
namespace Skyreign.View;

/// <summary>What one sprite of a <see cref="ParticlesCache"/> should look like in this frame.</summary>
public sealed class ParticlesCacheReference
{
    public Vector3 Position;
    public Vector3 Rotation; // Degrees; a sprite turns only about z.
    /// <summary>
    /// Set by the holder to give the sprite up; the next late update drops the reference, and later
    /// changes to it show nowhere.
    /// </summary>
    public bool Killed;
    public bool ApplyRotation;
    public bool AutoRespawn;
    public Colour StartColor;
    public float StartSize;
    public bool ApplyStartSize;
}

public sealed record PartcilesCacheMapEntry(ParticleEmitter System, List<ParticlesCacheReference> References);

/// <summary>Draws many long-lived sprites as the particles of a few emitters: its children, each named after its kind of sprite.</summary>
public sealed class ParticlesCache : Component
{
    [NotCloned] private readonly Dictionary<string, PartcilesCacheMapEntry> _cache = [];

    /// <summary>
    /// Returns null, after logging, when no child has that name. Otherwise the caller keeps the
    /// reference and moves or recolours the sprite by writing to it.
    /// </summary>
    public ParticlesCacheReference? AddParticle(
        string particleSystemName, Vector3 position, Vector3 rotation, bool applyRotation, Colour color)
    {
        if (!_cache.TryGetValue(particleSystemName, out PartcilesCacheMapEntry? entry))
        {
            Log.Error("Cache doesn't contain " + particleSystemName);
            return null;
        }

        entry.System.Emit(1, position);
        entry.References.Add(
            new ParticlesCacheReference { Position = position, Rotation = rotation, ApplyRotation = applyRotation, StartColor = color });
        return entry.References[^1];
    }

    protected override void OnCreated()
    {
        foreach (SceneObject child in Object.Children)
        {
            child.SetPose((Vector3.Zero, Quaternion.Identity), local: true);
            // Of two children with the same name, the later one replaces the earlier.
            _cache[child.Name] = new PartcilesCacheMapEntry(child.Require<ParticleEmitter>(), []);
        }
    }

    protected override void OnLateUpdate()
    {
        foreach (var (emitter, references) in _cache.Values)
        {
            DropKilled(references);
            // Makes up for particles that have run out: 5 references and 3 particles emit 2. With
            // more particles than references the difference is negative, and Max turns it into 0.
            emitter.Emit(Math.Max(0, references.Count - emitter.Particles.Length));

            Span<Particle> particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                // A particle without a reference is aged to its full lifetime, which ends it.
                if (i < references.Count)
                    Write(references[i], ref particles[i]);
                else
                    particles[i].Age = particles[i].Lifetime;
            }
        }
    }

    // The last reference takes the freed place: which particle draws which reference does not matter.
    private static void DropKilled(List<ParticlesCacheReference> references)
    {
        // Runs backwards so that the reference moved into a gap has already been checked. In [a,
        // killed, c], c is kept first, then copied over the killed one and cut from the end,
        // leaving [a, c].
        for (int i = references.Count - 1; i >= 0; i--)
        {
            if (!references[i].Killed)
                continue;

            references[i] = references[^1];
            references.RemoveAt(references.Count - 1);
        }
    }

    private static void Write(ParticlesCacheReference reference, ref Particle particle)
    {
        particle.Position = reference.Position;
        particle.Colour = reference.StartColor;
        // Without its flag, the size or the angle stays as the emitter made it.
        if (reference.ApplyStartSize)
            particle.Size = reference.StartSize;
        if (reference.ApplyRotation)
            particle.Angle = reference.Rotation.Z;
    }
}

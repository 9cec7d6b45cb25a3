namespace Skyreign.Engine;

public enum EmitterShape
{
    /// <summary>From a disc of the radius, along +z, spreading by the cone angle.</summary>
    Cone,

    /// <summary>From inside a ball, outward.</summary>
    Sphere,

    /// <summary>From a level circle, outward.</summary>
    Ring,

    /// <summary>From an upright circle round +z, outward: a burst in a canvas.</summary>
    Circle,

    /// <summary>From a level disc, upward, spreading by the cone angle.</summary>
    Fountain,

    /// <summary>From inside a box, along +z.</summary>
    Box,
}

public enum ParticleFacing
{
    Camera,

    /// <summary>Drawn out along its flight, as a spark is.</summary>
    Velocity,

    /// <summary>Lies flat, as a shock wave does.</summary>
    Ground,
}

/// <summary>Gives birth to particles, moves them and draws them. The object's scale scales the whole effect.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    public ParticleEmitter() => CastsShadows = false;

    /// <summary>
    /// What the picture is about, such as the player's own dragon, as a ball in the world round all that it draws: the particles of
    /// emitters that give way are drawn thin where they stand between the lens and it, so that a stream poured over it or a shot that
    /// bursts on it does not hide it. None when nothing is.
    /// </summary>
    public static (Vector3 Centre, float Radius)? Subject { get; set; }

    /// <summary>
    /// The alpha left to a particle that stands wholly before the subject: a stream's flames lie many deep, and at 0.3 they still hid
    /// half of a dragon.
    /// </summary>
    public const float SubjectShowsThrough = 0.1f;

    /// <summary>Its particles are drawn thin before the <see cref="Subject"/>, as every effect's are unless told otherwise.</summary>
    public bool GivesWay { get; set; } = true;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 1;
    public bool Loops { get; set; } = true;
    public bool PlaysWhenEnabled { get; set; } = true;
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Destroys the object once this emitter and those below it have run out.</summary>
    public bool DestroysWhenDone { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each unit that the emitter travels.</summary>
    public float RateByDistance { get; set; }
    public List<Burst> Bursts { get; set; } = [];
    public int MaxParticles { get; set; } = 300;

    /// <summary>Each fires its bursts (or else one particle) where a particle of this emitter is born.</summary>
    public List<ParticleEmitter> SubEmitters { get; set; } = [];

    public EmitterShape Shape { get; set; }
    public float Radius { get; set; }

    /// <summary>Degrees between the cone's axis and its side.</summary>
    public float ConeAngle { get; set; } = 15;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Particles stay behind when the emitter moves on; otherwise they go with it.</summary>
    public bool InWorldSpace { get; set; } = true;

    public Spread Lifetime { get; set; } = 1;
    public Spread Speed { get; set; } = 5;
    public Spread Size { get; set; } = 1;
    public Spread Angle { get; set; } = new(0, 360);
    public Spread Spin { get; set; }
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>When set, each particle starts with a random blend of <see cref="Colour"/> and this.</summary>
    public Colour? OtherColour { get; set; }

    /// <summary>The share of the emitter's own velocity that a world-space particle starts with.</summary>
    public float InheritedVelocity { get; set; }

    /// <summary>Downward acceleration; negative values make particles rise.</summary>
    public float Gravity { get; set; }

    /// <summary>Speed falls to about a third in 1 / drag seconds.</summary>
    public float Drag { get; set; }

    /// <summary>The acceleration of random gusts.</summary>
    public float Turbulence { get; set; }

    public Curve? SizeOverLife { get; set; }

    /// <summary>Multiplies the colour. By default particles appear quickly and fade away.</summary>
    public Gradient? ColourOverLife { get; set; } = FadeInAndOut;

    public ParticleSprite Sprite { get; set; }

    /// <summary>1 adds light, 0 covers like smoke. Fire at about 0.6 keeps its colour against a bright sky.</summary>
    public float Additive { get; set; } = 1;
    public ParticleFacing Facing { get; set; }

    /// <summary>For <see cref="ParticleFacing.Velocity"/>: a particle grows by the way that it flies in so many seconds.</summary>
    public float Stretch { get; set; } = 0.05f;

    /// <summary>When set, each particle is a lit, tumbling copy of this mesh in its own colours, as debris is.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Off for an emitter that only drives others, or that a canvas draws.</summary>
    public bool IsDrawn { get; set; } = true;

    private static Gradient FadeInAndOut { get; } =
        new((0, Colour.White.WithAlpha(0)), (0.08f, Colour.White), (0.5f, Colour.White), (1, Colour.White.WithAlpha(0)));
}

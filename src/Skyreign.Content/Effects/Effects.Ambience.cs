namespace Skyreign.Content;

public static partial class Effects
{
    /// <summary>A column of smoke that leans with the wind.</summary>
    public static ParticleEmitter Smoke(float size)
    {
        ParticleEmitter column = Puffs(SmokeColour.WithAlpha(0.75f), size * 2, 5);
        (column.Drag, column.ConeAngle, column.SizeOverLife) = (0.1f, 9, Curve.Linear((0, 0.5f), (1, 1.3f)));
        ParticleEmitter smoke = Lasting("Smoke", column.From(EmitterShape.Fountain, size * 0.2f, (size * 0.9f, size * 1.3f)).Stream(3.5f));
        column.Object.LocalAngles = new Vector3(9, 0, -12);
        return smoke;
    }

    public static ParticleEmitter Bonfire(Element element, float size)
    {
        ParticleEmitter flames = Flames(element, size * 1.3f, 0.9f).From(EmitterShape.Fountain, size * 0.35f, size).Rising(size * 6);
        flames.SizeOverLife = Shrinks;
        return Lasting($"{element.Name} bonfire", flames.Stream(13), Glow(element.Body.WithAlpha(0.25f), size * 4, 1).Stream(2));
    }

    /// <summary>A soft light with drifting stars, round a pickup or over a holy place.</summary>
    public static ParticleEmitter Shimmer(Element element, float radius) => Lasting(
        $"{element.Name} shimmer",
        Glow(element.Body.WithAlpha(0.3f), radius * 4, 1.4f).Stream(1.5f).Carried(),
        Motes(ParticleSprite.Star, element, 1.2f + radius * 0.15f, 1.4f).From(EmitterShape.Sphere, radius * 1.2f, 1).Rising(4).Stream(6)
            .Carried());

    /// <summary>Stars that drift in a ball; off until played.</summary>
    public static ParticleEmitter Fireflies(Element element, float radius)
    {
        ParticleEmitter stars = Motes(ParticleSprite.Star, element, 3.5f, 2).From(EmitterShape.Sphere, radius, 2).Rising(5).Stream(14);
        stars.PlaysWhenEnabled = false;
        return new SceneObject($"{element.Name} fireflies").Add(stars);
    }

    /// <summary>The mist at the foot of a waterfall.</summary>
    public static ParticleEmitter Spray(float radius) => Lasting(
        "Spray", Puffs(Colour.White.WithAlpha(0.5f), radius * 1.5f, 2.2f).From(EmitterShape.Fountain, radius, (6, 14)).Stream(7));

    /// <summary>The foam that a ship leaves on the water.</summary>
    public static ParticleEmitter Wake(float width)
    {
        ParticleEmitter foam = Puffs(Colour.White.WithAlpha(0.45f), width * 1.5f, 5).From(EmitterShape.Ring, width * 0.2f, 1);
        (foam.Facing, foam.RateByDistance) = (ParticleFacing.Ground, 3.5f / width);
        return Lasting("Wake", foam);
    }

    /// <summary>A column of light that fades upward, for a mesh renderer with a <see cref="Light"/> material.</summary>
    public static Mesh Shaft(float radius, float height, float flare = 1)
    {
        const int sides = 16;
        var shaft = new MeshBuilder();
        foreach (var (share, alpha) in (ReadOnlySpan<(float, float)>)[(0, 0), (0.04f, 1), (0.35f, 0.55f), (1, 0)])
        {
            shaft.Paint = Colour.White.WithAlpha(alpha);
            for (int side = 0; side <= sides; side++)
            {
                var (sine, cosine) = MathF.SinCos(MathF.Tau * side / sides);
                var spoke = new Vector3(cosine, 0, sine);
                shaft.AddVertex(spoke * radius * float.Lerp(1, flare, share) + Vector3.Up * height * share, spoke,
                    new Vector2((float)side / sides, share));
            }
        }

        return shaft.JoinGrid(0, sides + 1, 4).Build("Shaft");
    }
}

namespace Skyreign.Content;

public static partial class Effects
{
    /// <summary>A jet along +z that is off until played.</summary>
    public static ParticleEmitter Breath(Element element, float range = 60)
    {
        const float seconds = 0.65f;
        float speed = range / seconds;
        var root = new SceneObject($"{element.Name} breath");
        root.AddChild("Sparks").Add(Jet(Sparks(element, 0.8f, seconds).Stream(36), cone: 9));
        root.AddChild("Glow").Add(Glow(element.Body.WithAlpha(0.5f), 6, 0.2f).Stream(15).Carried()).PlaysWhenEnabled = false;
        // The flames live and fly nearly alike, so that the stream's end holds where the breath stops burning in every frame: spread
        // over a third of their life and a quarter of their speed, the most of them died a sixth short of it, over a target that burnt.
        ParticleEmitter flames = Jet(Flames(element, range * 0.19f, seconds).Stream(85).Rising(9), cone: 4.5f);
        (flames.Lifetime, flames.Speed) = ((seconds * 1.05f, seconds * 1.1f), (speed * 1.15f, speed * 1.2f));
        flames.SizeOverLife = Curve.Linear((0, 0.14f), (0.6f, 0.8f), (1, 1.2f));
        root.Add(flames);

        return flames;

        // The jets go with the mouth and turn with the aim, so that the stream lies along the line on which the breath burns, out to its
        // reach, however the dragon flies meanwhile: let go into the world, the flames kept the dragon's way and swept on ahead of it.
        ParticleEmitter Jet(ParticleEmitter emitter, float cone)
        {
            (emitter.ConeAngle, emitter.Drag, emitter.InWorldSpace, emitter.PlaysWhenEnabled) = (cone, 0.3f, false, false);
            emitter.Stretch = 0.03f;
            return emitter.From(EmitterShape.Cone, 0.2f, (speed * 0.95f, speed * 1.2f));
        }
    }

    public static ParticleEmitter Muzzle(Element element) => Once(
        $"{element.Name} muzzle", 0.3f,
        Glow(element.Body, 7, 0.18f).Burst(1).Carried(),
        Flames(element, 3, 0.28f).From(EmitterShape.Cone, 0.3f, (8, 26)).Burst(6).Carried());

    /// <summary>What a shot leaves where it lands; the radius is that of its fireball.</summary>
    public static ParticleEmitter Impact(Element element, float radius = 5) => Once(
        $"{element.Name} impact {radius}", 1.1f,
        Glow(element.Core, radius * 3.6f, 0.18f).Burst(1),
        Flames(element, radius * 1.3f, 0.55f).From(EmitterShape.Sphere, radius * 0.2f, (radius, radius * 3.5f)).Burst(9),
        Sparks(element, 0.6f + radius * 0.06f, 0.7f).From(EmitterShape.Sphere, 0, (radius * 3, radius * 7)).Rising(-14).Burst(12),
        Puffs(element == Element.Fire ? SmokeColour.WithAlpha(0.4f) : element.Body.WithAlpha(0.25f), radius * 1.5f, 1)
            .From(EmitterShape.Sphere, radius * 0.3f, radius).Rising(5).Burst(4, delay: 0.1f));

    /// <summary>The sparks and dust of a bolt or a blade.</summary>
    public static ParticleEmitter Hit() => Once(
        "Hit", 0.7f,
        Motes(ParticleSprite.Star, Element.Gold, 9, 0.2f).Burst(1),
        Sparks(Element.Gold, 0.7f, 0.5f).From(EmitterShape.Sphere, 0, (14, 30)).Rising(-20).Burst(10),
        Puffs(Pigment.Paving.WithAlpha(0.5f), 4, 0.7f).Burst(3));

    /// <summary>A ring that races outward to a radius.</summary>
    public static ParticleEmitter Shockwave(Element element, float radius = 40) => Once(
        $"{element.Name} shockwave {radius}", 0.9f,
        Glow(element.Core, 20, 0.25f).Burst(1),
        Wave(element.Body, radius * 2.2f, 0.7f, ParticleFacing.Ground).Burst(1),
        Flames(element, radius * 0.25f, 0.8f).From(EmitterShape.Ring, 2, (radius * 2.6f, radius * 3)).Burst(36));

    public static ParticleEmitter Explosion(float radius = 14) => Once(
        $"Explosion {radius}", 2.6f,
        Glow(Element.Fire.Core, radius * 4.5f, 0.3f).Burst(1),
        Wave(Element.Fire.Core.WithAlpha(0.7f), radius * 6, 0.6f, ParticleFacing.Ground).Burst(1),
        Flames(Element.Fire, radius * 1.3f, 1).From(EmitterShape.Sphere, radius * 0.4f, (radius, radius * 3)).Rising(radius).Burst(16),
        Sparks(Element.Fire, 1.4f, 1.4f).From(EmitterShape.Sphere, 0, (radius * 2, radius * 6)).Rising(-18).Burst(24),
        Puffs(SmokeColour, radius * 1.7f, 2.4f).From(EmitterShape.Sphere, radius * 0.5f, radius).Rising(radius * 0.6f).Burst(9, 0.15f),
        Debris(radius * 0.16f, 18 + radius).Burst(16));

    /// <summary>A building's end: blasts up its height, flying stones and a skirt of dust.</summary>
    public static ParticleEmitter Collapse(float radius, float height)
    {
        ParticleEmitter dust = Once(
            "Collapse", 4,
            Puffs(Pigment.Paving.WithAlpha(0.7f), 14 + radius * 0.6f, 3.5f).From(EmitterShape.Ring, radius * 0.7f, (10, 26)).Rising(3)
                .Burst(18));
        dust.Object.AddEffect(Explosion(12 + radius * 0.55f), Vector3.Up * height * 0.25f);
        dust.Object.AddEffect(Explosion(10 + radius * 0.3f), Vector3.Up * height * 0.7f);
        return dust;
    }

    public static ParticleEmitter Splash(float radius = 6) => Once(
        $"Splash {radius}", 1.4f,
        Wave(Colour.White, radius * 5, 1.2f, ParticleFacing.Ground).Burst(1),
        Puffs(Colour.White.WithAlpha(0.8f), radius, 1.2f).From(EmitterShape.Fountain, radius / 2, (12, 34)).Rising(-25).Burst(12));

    /// <summary>The head and tail of a magic shot that flies along +z; the size is the head's diameter.</summary>
    public static ParticleEmitter Comet(Element element, float size = 2.5f)
    {
        ParticleEmitter tail = Flames(element, size * 1.8f, 0.32f).From(EmitterShape.Sphere, size * 0.12f, 1.5f);
        (tail.RateByDistance, tail.SizeOverLife) = (3.2f / size, Shrinks);
        return Lasting(
            $"{element.Name} comet", tail,
            Glow(element.Body.WithAlpha(0.6f), size * 3.2f, 0.12f).Stream(30).Carried(),
            Motes(ParticleSprite.Spark, element, size * 0.5f, 0.6f).From(EmitterShape.Sphere, size / 2, 4).Stream(22));
    }

    /// <summary>A pale line behind an arrow, a bolt or a cannon ball.</summary>
    public static ParticleEmitter Streak(Element element, float width = 1)
    {
        ParticleEmitter line = Glow(element.Body.WithAlpha(0.55f), width * 2, 0.25f);
        (line.RateByDistance, line.SizeOverLife, line.Additive, line.ColourOverLife) = (1.8f / width, Shrinks, 0.3f, Fades);
        return Lasting($"{element.Name} streak", line);
    }
}

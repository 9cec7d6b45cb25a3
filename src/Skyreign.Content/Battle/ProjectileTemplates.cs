/*
 * Registers a builder for each kind of shot: magic kinds get a path per element through
 * AbilityEffectTemplates, and bolts, arrows and cannon balls have one path each. All builders end
 * in Shot, which adds the flight values to a finished look. Speeds run from 90 for the meteor to
 * 380 for the lance.
 */
namespace Skyreign.Content;

/// <summary>How each kind of shot looks and flies. All outrun a dragon; the slow ones can be dodged.</summary>
public sealed class ProjectileTemplates : IContentPack
{
    public void Register()
    {
        Magic("Light", element => Shot(Missiles.Orb(element, 1.8f), speed: 170, homing: 3));
        Magic("Orb", element => Shot(Missiles.Orb(element, 2.4f), speed: 150, homing: 3));
        Magic("Heavy", element => Shot(Missiles.Orb(element, 3.3f), speed: 125, homing: 2.5f));
        Magic("Shard", element => Shot(Missiles.Shard(element, 1.9f), speed: 180, homing: 3));
        Magic("Seeker", element => Shot(Missiles.Orb(element, 2.2f), speed: 120, homing: 7));
        Magic("Lance", element => Shot(Missiles.Shard(element, 4), speed: 380, homing: 8));
        Magic("Boulder", element => Shot(Missiles.Orb(element, 5.5f), speed: 95, homing: 2));
        Magic("Meteor", Meteor);
        Resources.Register("Projectiles/Bolt", () => Shot(Missiles.Bolt(), speed: 150, homing: 2));
        Resources.Register("Projectiles/Arrow", () => Shot(Missiles.Bolt(scale: 0.55f), speed: 170, homing: 5));
        Resources.Register("Projectiles/CannonBall", () => Shot(Missiles.CannonBall(), speed: 110, homing: 1, gravity: 2));
    }

    private static void Magic(string kind, Func<Element, Projectile> build) =>
        AbilityEffectTemplates.RegisterForElements($"Projectiles/{kind}", build);

    /// <summary>
    /// Reuses Shot for the flight and then sets the growth fields, which no other kind of shot
    /// uses.
    /// </summary>
    private static Projectile Meteor(Element element)
    {
        Projectile meteor = Shot(Missiles.Orb(element, 4.5f), speed: 90, homing: 3);
        (meteor.growing, meteor.maxScale, meteor.scaleSpeed) = (true, 1.7f, 0.5f);
        return meteor;
    }

    private static Projectile Shot(SceneObject look, float speed, float homing, float gravity = 0)
    {
        Projectile shot = look.Add(new Projectile { speed = speed, homingSpeed = homing, gravityFactor = gravity });
        // Must follow the building of the look, since it searches for the particles and meshes
        // already there.
        shot.FindParticlesAndMeshes();
        return shot;
    }
}

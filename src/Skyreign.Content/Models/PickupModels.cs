/*
 * Builds a pickup as a small tree of objects, with three clips to move it. Build takes an element
 * and a carving method from LookOf, carves the emblem with one Mason, and hangs emblem, bubble and
 * shimmer under "Look" and the sparkles under "Taken". The clips find their targets by those
 * names, so a renamed child needs the same change in the clips.
 */
namespace Skyreign.Content;

/// <summary>Emblems that turn and bob in a globe of light.</summary>
public static class PickupModels
{
    private const float Radius = 5.5f;

    private static readonly Finish Shining = new(Glow: 0.45f, Gloss: 1);

    private static readonly Clip Spawn = new Clip("PickupSpawn", 0.5f)
        .Activate("Look", (0, true)).Activate("Taken", (0, false)).Scale("Look", (0, 0.01f), (0.5f, 1, Ease.OutBack));

    /// <summary>
    /// One whole turn and two whole bobs fit in each loop, so its end meets its start without a
    /// jump.
    /// </summary>
    private static readonly Clip Idle = new Clip("Idle", 4, loops: true).Posing(pose =>
    {
        pose.Move("Look", Vector3.Up * pose.Wave(cycles: 2) * 0.8f);
        pose.Rotate("Emblem", yaw: pose.Phase * 360);
    });

    /// <summary>
    /// The sparkles start at once, while Look swells to 1.25 by 0.08 seconds, then shrinks and is
    /// switched off at 0.25.
    /// </summary>
    private static readonly Clip Take = new Clip("Pickup", 0.3f)
        .Activate("Look", (0, true), (0.25f, false)).Activate("Taken", (0, true)).Scale("Look", (0, 1), (0.08f, 1.25f), (0.25f, 0.01f));

    /// <summary>The root has a <see cref="ClipPlayer"/> with the clips "PickupSpawn", "Idle" and "Pickup".</summary>
    public static SceneObject Build(PickupType type)
    {
        var (element, carve) = LookOf(type);
        var mason = new Mason { Mottle = 0.08f };
        // The paint is set before carving because Star, Cup and Gem choose none of their own.
        carve(mason.Paint(element.Body, Shining));
        bool isSuper = type is PickupType.SuperDamageUp or PickupType.SuperHealthUp;
        if (isSuper)
            Wreath(mason);

        var root = new SceneObject(type.ToString());
        // The clips write the scale of Look, so the fixed 1.5 or 1.2 sits on its parent, where
        // they can't overwrite it.
        SceneObject look = root.AddChild("Size").AddChild("Look");
        look.Parent!.LocalScale = new Vector3(isSuper ? 1.5f : 1.2f);
        look.AddModel("Emblem", mason.Build(root.Name), Material.Default);
        Effects.Bubble(element, Radius).SetParent(look, keepLocal: true);
        look.AddEffect(Effects.Shimmer(element, Radius * 0.8f));
        SceneObject taken = root.AddChild("Taken");
        taken.AddEffect(Effects.Sparkle(element));
        taken.SetActive(false);
        root.Add<ClipPlayer>().Add(Spawn, Idle, Take);
        return root;
    }

    private static (Element, Action<Mason>) LookOf(PickupType type) => type switch
    {
        PickupType.DamageUp or PickupType.SuperDamageUp => (Element.Rage, Swords),
        PickupType.HealthUp or PickupType.SuperHealthUp => (Element.Life, Cross),
        PickupType.BarrierUp => (Element.Frost, Shield),
        PickupType.XpUp => (Element.Frost, Star),
        PickupType.Trophies => (Element.Gold, Cup),
        _ => (Element.Arcane, Gem),
    };

    private static void Swords(Mason mason) => mason.Mirrored(() =>
    {
        using Mason.Frame crossed = mason.Tilted(Vector3.Zero, 0, roll: 38);
        mason.Paint(Element.Rage.Body, Shining)
            .Plaque(0.7f, new(-0.8f, -1.8f), new(0.8f, -1.8f), new(0.9f, 3), new(0, 4.6f), new(-0.9f, 3));
        mason.Paint(Pigment.Gold, Shining).Slab(new(0, -2.4f, 0), 3, 0.65f, 0.8f).Slab(new(0, -4.2f, 0), 0.7f, 1.8f, 0.7f);
    });

    private static void Cross(Mason mason)
    {
        // The arms are 2 and 1.9 thick, so their faces don't lie in one plane and flicker where
        // they cross.
        mason.Paint(Element.Life.Core, Shining).Plaque(2, new(-1.4f, -3.8f), new(1.4f, -3.8f), new(1.4f, 3.8f), new(-1.4f, 3.8f));
        mason.Plaque(1.9f, new(-3.8f, -1.4f), new(3.8f, -1.4f), new(3.8f, 1.4f), new(-3.8f, 1.4f));
    }

    private static void Shield(Mason mason)
    {
        Vector2[] outline = [new(0, -4.2f), new(2.6f, -1.8f), new(3.2f, 2.8f), new(0, 3.8f), new(-3.2f, 2.8f), new(-2.6f, -1.8f)];
        mason.Paint(Pigment.Steel, Shining).Plaque(0.8f, outline);
        // Smaller but twice as thick as the steel, so the coloured field stands out from it and
        // leaves a steel rim.
        mason.Paint(TeamPaint.AllyColour, Shining).Plaque(1.6f, [.. outline.Select(point => point * 0.82f)]);
    }

    private static void Star(Mason mason)
    {
        for (int point = 0; point < 5; point++)
        {
            using (mason.Tilted(Vector3.Zero, 0, roll: point * 72))
                mason.Plaque(1.2f, new(0, -0.6f), new(1.4f, 1.5f), new(0, 4.4f), new(-1.4f, 1.5f));
        }
    }

    private static void Cup(Mason mason)
    {
        // The profile runs up the outside to the rim at 3.2, then back down inside to 1.5, which
        // hollows the bowl.
        mason.Lathe(8, (0, -3.4f), (2, -3.4f), (0.5f, -2.4f), (0.5f, -1), (2.2f, 0.4f), (2.7f, 3.2f), (2.2f, 3.2f), (1.6f, 1.5f));
        mason.Mirrored(() =>
            mason.Pole(new(2.4f, 2.5f, 0), new(3.9f, 2.2f, 0), 0.35f).Pole(new(3.9f, 2.3f, 0), new(1.6f, -0.2f, 0), 0.35f));
    }

    private static void Gem(Mason mason) => mason.Lathe(6, (0, -3.8f), (3.4f, 1), (2, 3));

    private static void Wreath(Mason mason)
    {
        mason.Paint(Pigment.Gold, Shining);
        for (int ray = 0; ray < 12; ray++)
        {
            // Twelve rays 30 degrees apart close the circle; their tips alternate between 7.4 and
            // 6.4.
            using (mason.Tilted(Vector3.Zero, 0, roll: ray * 30))
                mason.Plaque(0.4f, new(0, 4.6f), new(0.9f, 5.4f), new(0, 7.4f - ray % 2), new(-0.9f, 5.4f));
        }
    }
}

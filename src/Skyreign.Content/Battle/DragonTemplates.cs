/*
 * Registers the separate parts of a dragon under "Dragons/" and "Riders/", with one builder for
 * each id in the model lists. Root makes the physical half, with collider, body and avoidance, and
 * Model makes the visible half, with outline, breath, muzzle flash and wing trails. Model hangs
 * its effects on bones found by name, so each dragon model needs "firePoint", "Knuckle1R" and
 * "Knuckle1L", as the saddle needs "RiderPivot". The outline, trails and emitters are built
 * switched off and wait for other code to start them.
 */
namespace Skyreign.Content;

/// <summary>The parts from which the battle assembles a dragon: the bare root, a model, the saddle and a rider.</summary>
public sealed class DragonTemplates : IContentPack
{
    private const float BreathLength = 52;

    public void Register()
    {
        Resources.Register("Dragons/GenericDragon", Root);
        Resources.Register("Dragons/Saddle", Saddle);
        foreach (string id in DragonModels.Ids)
            Resources.Register($"Dragons/{id}", () => Model(id));
        foreach (string id in RiderModels.Ids)
            Resources.Register($"Riders/{id}", () => RiderModels.Seated(id));
    }

    private static Dragon Root()
    {
        var root = new SceneObject("Dragon");
        SceneObject body = root.AddChild("Hitbox");
        body.Layer = Layers.IndexOf(BattleLayers.DragonHitbox);
        // Made before the Dragon because two owners share this one collider: the Body takes it as
        // its shape, and the Dragon keeps it as hitBox.
        CapsuleCollider hitBox = body.Add<CapsuleCollider>();
        return root.Add(new Dragon
        {
            hitBox = hitBox,
            rigidbody = root.Add(new Body { Shape = hitBox, SolidLayers = BattleLayers.Obstacles | Layers.Mask(BattleLayers.Water) }),
            roomView = root.Add<RoomView>(),
            avoidance = root.Add<Avoidance>(),
            smoke = root.AddChild("Smoke").Add(Cough()),
            crosshairMark = DangerMark(root.AddChild("Danger mark")),
        });
    }

    private static SaddleView Saddle()
    {
        SceneObject saddle = RiderModels.Saddle();
        return saddle.Add(new SaddleView { RiderPivot = saddle.FindDescendant("RiderPivot")! });
    }

    private static SceneObject Model(string id)
    {
        SceneObject model = DragonModels.Flying(id);
        SceneObject mouth = model.FindDescendant("firePoint")!;
        Element element = ElementOf(id);
        // The wing tip is scaled by the size for this id, so the trails start at the wing's end on
        // small and large dragons alike. The left tip is the right one with X negated.
        Vector3 tip = DragonWing.Tips[0] * DragonModels.SizeOf(id);
        model.Add(new Outline
        {
            Enabled = false,
            OutlineColor = Element.Rage.Body,
            renderers = [.. model.GetAllInChildren<SkinnedRenderer>(true)]
        });
        model.Add<DragonSoundEvents>();
        model.Add(new VFXController
        {
            fire = Idle(Effects.Breath(element, BreathLength), mouth),
            defaultMuzzle = Idle(Effects.Muzzle(element), mouth),
            speedTrails = [SpeedTrail(model, "Knuckle1R", tip), SpeedTrail(model, "Knuckle1L", tip with { X = -tip.X })],
        });
        return model;
    }

    /// <summary>
    /// The order of the cases matters: an id such as "pve_boss_x" also fits the shorter "pve"
    /// pattern and would turn from Arcane to Venom if that came first. Ids with any other first
    /// word get Fire.
    /// </summary>
    private static Element ElementOf(string id) => id.Split('_') switch
    {
        ["bronze", ..] => Element.Gold,
        ["frost", ..] => Element.Frost,
        ["pve", "boss", ..] => Element.Arcane,
        ["pve", ..] => Element.Venom,
        _ => Element.Fire,
    };

    private static ParticleEmitter Idle(ParticleEmitter effect, SceneObject parent)
    {
        effect.Object.SetParent(parent, keepLocal: true);
        // An effect may be built of nested emitters, and each has its own flag. One left out here
        // would play as soon as the model is enabled, so inactive parts are included.
        foreach (ParticleEmitter part in effect.Object.GetAllInChildren<ParticleEmitter>(includeInactive: true))
            part.PlaysWhenEnabled = false;
        return effect;
    }

    /// <summary>
    /// The point is set through Position rather than LocalPosition, so it is not measured from the
    /// bone. As a child of the bone, the wing tip then follows each beat of the wing.
    /// </summary>
    private static Trail SpeedTrail(SceneObject model, string bone, Vector3 restingAt)
    {
        SceneObject wingTip = model.FindDescendant(bone)!.AddChild("Wing tip");
        wingTip.Position = restingAt;
        Trail trail = Effects.SpeedTrail();
        trail.Enabled = false;
        return wingTip.Add(trail);
    }

    // What comes out when there is no breath left.
    private static ParticleEmitter Cough() => new()
    {
        PlaysWhenEnabled = false,
        Loops = false,
        Bursts = [new Burst(0, 7)],
        Sprite = ParticleSprite.Smoke,
        Shape = EmitterShape.Cone,
        Colour = Colour.Hex(0x55505A, 0.7f),
        Additive = 0,
        Size = (2, 4),
        Speed = (6, 18),
        Drag = 2,
        InheritedVelocity = 1,
    };

    // A sight round the dragon, as a ballista's would frame it: a closed ring with four pointers on it, above, below and to either
    // side, which all point at the dragon. Four wedges alone would read as the arrows that show where hits come from.
    private const int DangerMarkSides = 40;

    private static MeshRenderer DangerMark(SceneObject mark)
    {
        const float radius = 7, rim = 0.35f;
        var mesh = new MeshBuilder();
        for (int side = 0; side < DangerMarkSides; side++)
        {
            (float from, float to) = (MathF.Tau * side / DangerMarkSides, MathF.Tau * (side + 1) / DangerMarkSides);
            // Each of the 40 sides is a flat quad spanning 9 degrees, from radius 6.65 to 7.35.
            // Neighbours compute their shared edge from the same angle, so the ring closes without
            // gaps.
            mesh.AddFace(Round(from, radius - rim), Round(from, radius + rim), Round(to, radius + rim), Round(to, radius - rim));
        }

        for (int corner = 0; corner < 4; corner++)
        {
            // Turns the same pointer by 0, 90, 180 and 270 degrees. Its two triangles meet on the
            // centre line, with the tip at 5.2 inside the ring, the barbs at 7.5 and a notch at 7.
            mesh.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2 * corner);
            mesh.AddFace(new(0, radius - 1.8f, 0), new(-1.1f, radius + 0.5f, 0), new(0, radius, 0));
            mesh.AddFace(new(0, radius - 1.8f, 0), new(0, radius, 0), new(1.1f, radius + 0.5f, 0));
        }

        // The mark is flat, so culling is off to show it from behind too, and the depth test
        // always passes so that nothing in front hides it.
        Material material = Effects.Light(Colour.Red, additive: 0);
        (material.Cull, material.DepthTest) = (Cull.None, DepthTest.Always);
        return mark.Add(new MeshRenderer { Mesh = mesh.Build("Danger mark"), Material = material, CastsShadows = false });

        // Angle zero points up and angles grow towards +x, because sine gives x and cosine gives
        // y.
        static Vector3 Round(float angle, float at) => new(MathF.Sin(angle) * at, MathF.Cos(angle) * at, 0);
    }
}

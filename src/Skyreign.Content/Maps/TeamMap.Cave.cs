namespace Skyreign.Content;

// The cave of the super pickups, whose crystals light up while they are there.
public abstract partial class TeamMap
{
    private const int SuperPickupSeconds = 90;
    private const float SuperPickupHeight = 36;

    private void AddCave(Level level)
    {
        SceneObject cave = AddMarker(level.Object, "Cave", Vector3.Zero, Quaternion.FromAngles(0, Layout.CaveYaw, 0));
        SceneObject crystals = cave.AddChild("Crystals");
        level.caveCrystals = [.. Crystals().Select(cluster => crystals.AddModel(cluster.Name, cluster, new Material(Shader.Lit)))];
        Array.ForEach(level.caveCrystals, cluster => cluster.CastsShadows = false);
        crystals.Add(new NearCameraFader { pieces = level.caveCrystals });
        level.superPickupGlows =
        [
            AddShrine(cave, PickupType.SuperHealthUp, Element.Life, -Layout.CaveSize.X * 0.42f),
            AddShrine(cave, PickupType.SuperDamageUp, Element.Rage, Layout.CaveSize.X * 0.42f),
        ];
        AddMouth(cave, end: 1);
        AddMouth(cave, end: -1);
    }

    // One mesh for each cluster, so that each can fade by itself.
    private Mesh[] Crystals()
    {
        const int clusters = 26;
        var mason = new Mason { Mottle = 0.2f };
        Vector3 size = Layout.CaveSize;
        int[] firsts = new int[clusters + 1];
        for (int cluster = 0; cluster < clusters; cluster++)
        {
            firsts[cluster] = mason.Builder.VertexCount;
            float bearing = float.Lerp(12, 168, cluster * 0.618f % 1);
            var (sine, cosine) = MathF.SinCos(bearing * Maths.DegreesToRadians);
            Vector2 wall = Scenery.OnArch(size.XY * 1.02f, sine, cosine);
            mason.Paint(cluster % 3 == 0 ? Element.Arcane.Body : Element.Frost.Body, new Finish(Glow: 0.45f, Gloss: 1));
            using (mason.Tilted(new Vector3(wall, ((cluster + 0.5f) / clusters - 0.5f) * size.Z * 0.85f), 0, roll: bearing + 90))
                Landmarks.Crystals(mason, mason.Between(10, 17));
        }

        firsts[clusters] = mason.Builder.VertexCount;
        Mesh all = mason.Build("Crystals");
        return [.. Enumerable.Range(0, clusters).Select(cluster => Part(all, firsts[cluster], firsts[cluster + 1]))];
    }

    // The triangles of a run of vertices, which refer to no vertex outside it.
    private static Mesh Part(Mesh mesh, int first, int end)
    {
        int[] indices = [.. mesh.Indices.Where(index => index >= first && index < end).Select(index => index - first)];
        return new Mesh(mesh.Vertices[first..end], indices) { Name = "Crystal" };
    }

    // The two lie side by side across the cave, equally far from both of its mouths.
    private GlowAnimator AddShrine(SceneObject cave, PickupType type, Element element, float x)
    {
        SceneObject shrine = cave.AddChild($"{type} point", new Vector3(x, SuperPickupHeight, 0));
        shrine.Add(new PickupSpawnPoint { type = type, firstSpawnTime = SuperPickupSeconds, respawnTime = SuperPickupSeconds });
        return AddShrineLight(shrine, element, SuperPickupHeight, Layout.Ceiling);
    }

    /// <summary>A site's fireflies and its shaft of light, which rises from the ground under the site out of the hill.</summary>
    public static GlowAnimator AddShrineLight(SceneObject site, Element element, float aboveGround, float ceiling)
    {
        Mesh shaft = Effects.Shaft(13, ceiling * 2, flare: 2.5f);
        Material light = Effects.Light(element.Body, additive: 0.2f, fresnel: -1);
        return site.Add(new GlowAnimator
        {
            glow = site.AddEffect(Effects.Fireflies(element, 22)),
            shineRenderer = site.AddModel("Shine", shaft, light, Vector3.Down * aboveGround),
            targetColor = element.Body,
        });
    }

    // The volume reaches out of the mouth, where the fader lets the daylight back.
    private void AddMouth(SceneObject cave, float end)
    {
        const float porch = 30;
        Vector3 size = Layout.CaveSize;
        SceneObject mouth = cave.AddChild("Mouth", new Vector3(0, size.Y / 2, end * size.Z / 2));
        mouth.Layer = Layers.IndexOf("CaveLight");
        mouth.Add(new BoxCollider
        {
            IsTrigger = true,
            Centre = Vector3.Forward * end * (porch - size.Z / 2) / 2,
            Size = new Vector3(size.X * 2, size.Y, size.Z / 2 + porch),
        });
        mouth.Add(new CaveLightFader { outside = mouth, inside = mouth.AddChild("Inside", Vector3.Back * end * size.Z / 2) });
    }
}

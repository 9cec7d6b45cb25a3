namespace Skyreign.Content;

/// <summary>The looks of whatever is shot. Each points along +z, and its meshes and emitters lie below the returned object.</summary>
public static class Missiles
{
    /// <summary>An army's arrow, cheap enough for a volley of eighty.</summary>
    public static Mesh ArrowMesh => field ??= new Mason()
        .Paint(Pigment.Canvas, new Finish(Glow: 0.4f)).Pole(new(0, 0, -1.4f), new(0, 0, 1.4f), 0.16f, 0, sides: 3).Build("Arrow");

    public static Mesh BoltMesh => field ??= AddBolt(new Mason(), length: 6).Build("Bolt");

    private static Mesh BallMesh => field ??= new MeshBuilder { Paint = Pigment.Soot, Finish = Pigment.Polished }
        .AddSphere(Vector3.Zero, 1.1f, sides: 8).Build("Cannon ball");

    /// <summary>A ball of fire, frost or other magic; the size is its diameter.</summary>
    public static SceneObject Orb(Element element, float size = 2.5f)
    {
        Mesh core = new MeshBuilder { Paint = element.Core, Finish = new Finish(Glow: 1) }
            .AddEllipsoid(Vector3.Zero, new Vector3(0.36f, 0.36f, 0.55f) * size, sides: 8).Build("Orb");
        return Assemble($"{element.Name} orb", core, Effects.Comet(element, size));
    }

    /// <summary>A spike of ice or crystal.</summary>
    public static SceneObject Shard(Element element, float size = 2.5f)
    {
        var mason = new Mason { Mottle = 0.15f }.Paint(element.Body, new Finish(Glow: 0.6f, Gloss: 1));
        using (mason.Tilted(Vector3.Zero, pitch: 90))
            mason.Lathe(5, (0, -size), (size * 0.35f, -size * 0.3f), (0, size * 1.2f));
        return Assemble($"{element.Name} shard", mason.Build("Shard"), Effects.Comet(element, size * 0.7f));
    }

    /// <summary>A ballista's bolt, or at a smaller scale a rider's arrow or spear.</summary>
    public static SceneObject Bolt(Element? trail = null, float scale = 1)
    {
        SceneObject bolt = Assemble("Bolt", BoltMesh, Effects.Streak(trail ?? Element.Wind));
        bolt.Children[0].LocalScale = new Vector3(scale);
        return bolt;
    }

    public static SceneObject CannonBall() => Assemble("Cannon ball", BallMesh, Effects.Comet(Element.Fire, 1.6f));

    public static Mason AddBolt(Mason mason, float length)
    {
        float half = length / 2;
        mason.Paint(Pigment.Wood).Pole(new(0, 0, -half), new(0, 0, half * 0.6f), length * 0.035f, sides: 3);
        mason.Paint(Pigment.Steel, Pigment.Polished).Pole(new(0, 0, half * 0.55f), new(0, 0, half), length * 0.085f, 0, sides: 3);
        return mason.Paint(Pigment.Canvas).Pole(new(0, 0, -half), new(0, 0, -half * 0.4f), length * 0.09f, 0, sides: 3);
    }

    private static SceneObject Assemble(string name, Mesh mesh, ParticleEmitter tail)
    {
        var root = new SceneObject(name);
        root.AddModel("Head", mesh, Material.Default).CastsShadows = false;
        root.AddEffect(tail);
        return root;
    }
}

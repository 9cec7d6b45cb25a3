namespace Skyreign.Content;

/// <summary>Hangs meshes on scene objects.</summary>
public static class Props
{
    /// <summary>Lit, with little rim light, which would bleach large flat faces.</summary>
    public static Material Matte { get; } = TeamPaint.Mix("Matte", Colour.Hex(0xE9A63A));

    /// <summary>Without any rim light, for rock and foliage.</summary>
    public static Material Rough { get; } = WithoutRim();

    public static MeshRenderer AddModel(this SceneObject parent, string name, Mesh mesh, Material? material = null, Vector3 at = default)
    {
        material ??= Matte;
        return parent.AddChild(name, at).Add(new MeshRenderer { Mesh = mesh, Material = material, CastsShadows = material.WritesDepth });
    }

    public static MeshCollider AddSolid(this SceneObject parent, string name, CollisionMesh shape, string layer)
    {
        SceneObject solid = parent.AddChild(name);
        solid.Layer = Layers.IndexOf(layer);
        return solid.Add(new MeshCollider { Mesh = shape });
    }

    public static CollisionMesh ToCollision(this Mesh mesh) => new(mesh.Positions(), mesh.Indices);

    /// <summary>Makes an effect a child of an object.</summary>
    public static ParticleEmitter AddEffect(this SceneObject parent, ParticleEmitter effect, Vector3 at = default)
    {
        effect.Object.SetParent(parent, keepLocal: true);
        effect.Object.LocalPosition = at;
        return effect;
    }

    private static Material WithoutRim()
    {
        var material = new Material(Shader.Lit) { Name = "Rough" };
        material.Set("_Rim", 0);
        return material;
    }
}

namespace Skyreign.Content;

/// <summary>Hangs meshes on scene objects.</summary>
public static class Props
{
    /// <summary>Lit, with little rim light, which would bleach large flat faces.</summary>
    public static Material Matte { get; } = TeamPaint.Mix("Matte", Colour.Hex(0xE9A63A));

    /// <summary>Without any rim light, for rock and foliage.</summary>
    public static Material Rough { get; } = WithoutRim();

    /// <summary>Matte, for what dresses a map (cottages, piers, boats, rocks): what dragons fly through opens before the player's.</summary>
    public static Material Dressing { get; } = Opened(Matte, "Dressing");

    /// <summary>Rough, for woods, whose leaves clear away round the player's dragon, and whose trunks open before it.</summary>
    public static Material Foliage { get; } = Opened(Rough, "Foliage");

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

    /// <summary>The triangles that are thin, as leaves and sails are (all corners let light through), or the others; null for none.</summary>
    public static CollisionMesh? ToCollision(this Mesh mesh, bool thin)
    {
        List<int> indices = [];
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            ReadOnlySpan<int> corners = mesh.Indices.AsSpan(i, 3);
            if (IsThin(mesh.Vertices, corners) == thin)
                indices.AddRange(corners);
        }

        return indices.Count > 0 ? new CollisionMesh(mesh.Positions(), [.. indices]) : null;
    }

    /// <summary>Whether the triangle of these three corners lets light through at every corner, as leaves and sails do.</summary>
    public static bool IsThin(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> corners) =>
        Clearing.IsThin(vertices[corners[0]].Finish) && Clearing.IsThin(vertices[corners[1]].Finish)
        && Clearing.IsThin(vertices[corners[2]].Finish);

    /// <summary>A copy of a material whose thin parts clear away round the player's dragon.</summary>
    public static Material Clearable(Material source, string? name = null)
    {
        var material = new Material(source) { Name = name ?? source.Name };
        material.SetKeyword(Clearing.Keyword, true);
        return material;
    }

    /// <summary>A copy of a material whose solid parts open before the player's dragon, and whose thin parts clear away round it.</summary>
    public static Material Opened(Material source, string? name = null) => OpenedBeforeTheDragon(Clearable(source, name));

    private static Material OpenedBeforeTheDragon(Material material)
    {
        material.Set(Clearing.ThroughSolid, 1f);
        return material;
    }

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

namespace Skyreign.Engine;

/// <summary>Where an entity without a parent stands in the world.</summary>
public struct EntityPlacement(Vector3 position, Quaternion rotation, float scale = 1)
{
    public Vector3 Position = position;
    public Quaternion Rotation = rotation;
    public float Scale = scale;
}

/// <summary>Rewritten every frame. A transform system may put data for the shader in M14, M24 and M34, which children inherit.</summary>
public struct LocalToWorld(Matrix4x4 matrix)
{
    public Matrix4x4 Matrix = matrix;

    public readonly Vector3 Position => Matrix.Translation;
}

/// <summary>What an entity looks like. It is drawn from the nearest distance to the main camera up to the farthest.</summary>
public struct EntityMesh(Mesh mesh, Material material, int layer = 0, bool castsShadows = true)
{
    public Mesh Mesh = mesh;
    public Material Material = material;
    public int Layer = layer;
    public bool CastsShadows = castsShadows;
    public float Nearest;
    public float Farthest = float.PositiveInfinity;
}

/// <summary>The box round an entity's mesh, in its own space. A centre at <see cref="float.MaxValue"/> is out of every view.</summary>
public record struct RenderBounds(Vector3 Centre, Vector3 HalfSize);

internal record struct EntityChild(Entity Root, Matrix4x4 ToRoot);

internal readonly record struct EntityHierarchy(Entity[] Members);

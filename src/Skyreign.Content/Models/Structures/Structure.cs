namespace Skyreign.Content;

/// <summary>The parts of a castle, a building or a ship, for the battle's components to take hold of.</summary>
/// <param name="Root">Stands on y = 0 and faces +z.</param>
/// <param name="Walls">The whole intact model, in one <see cref="TeamPaint"/> material.</param>
/// <param name="Silhouette">The rough shape of the hit box. It is switched off and has no material.</param>
/// <param name="HitBox">On a child of its own, in the hit-box layer of its kind.</param>
/// <param name="Muzzle">Where shots start. On a turret it is the bow, which may be turned, and its parent is the whole turret.</param>
/// <param name="Ruin">Inactive; burns and smokes.</param>
/// <param name="Blast">Plays the collapse when it is activated. A castle has it inside its ruin.</param>
/// <param name="Heart">The point to aim at, inside the hit box and relative to the root.</param>
public sealed record Structure(
    SceneObject Root, MeshRenderer Walls, MeshRenderer Silhouette, Collider HitBox, SceneObject Muzzle, SceneObject Ruin, SceneObject Blast,
    Vector3 Heart)
{
    /// <summary>A castle's or a lane tower's inactive column of light.</summary>
    public MeshRenderer? Glow { get; init; }
}

/// <summary>The meshes that all structures of a kind share.</summary>
internal sealed record Blueprint(string Name, Mesh Walls, Mesh Hull, Mesh Ruin, Vector3 Muzzle)
{
    private readonly CollisionMesh _shape = Hull.ToCollision();

    /// <summary>The scale of the ballista at the muzzle; 0 for none.</summary>
    public float Turret { get; init; }

    /// <summary>The solid parts of the walls as they are drawn, for the camera to meet.</summary>
    public CollisionMesh Screens => field ??= Walls.ToCollision(thin: false)!;

    public float Radius => MathF.Min(Hull.Bounds.HalfSize.X, Hull.Bounds.HalfSize.Z);

    public Structure Build(bool isAlly, string layer = "CastleHitbox")
    {
        var root = new SceneObject(Name);
        Material paint = TeamPaint.Of(isAlly);

        // A castle dissolves with its first material when its renderer's name holds "red", as this one does.
        MeshRenderer walls = root.AddModel("Coloured walls", Walls, paint);
        MeshRenderer silhouette = root.AddChild("Silhouette").Add(new MeshRenderer { Mesh = Hull, CastsShadows = false, Enabled = false });
        SceneObject muzzle = Turret > 0 ? Ballistas.AddTurret(root, Muzzle, Turret, paint) : root.AddChild("Muzzle", Muzzle);

        SceneObject ruin = root.AddModel("Ruin", Ruin).Object;
        Vector3 embers = Vector3.Up * Ruin.Bounds.Max.Y * 0.55f;
        ruin.SetActive(false);
        ruin.AddEffect(Effects.Smoke(8 + Radius * 0.24f), embers);
        ruin.AddEffect(Effects.Bonfire(Element.Fire, 6 + Radius * 0.16f), embers);
        SceneObject blast = root.AddChild("Blast");
        blast.SetActive(false);
        blast.AddEffect(Effects.Collapse(Radius, Hull.Bounds.Max.Y));
        return new Structure(
            root, walls, silhouette, root.AddSolid("Hit box", _shape, layer), muzzle, ruin, blast, Vector3.Up * Hull.Bounds.Max.Y * 0.45f);
    }
}

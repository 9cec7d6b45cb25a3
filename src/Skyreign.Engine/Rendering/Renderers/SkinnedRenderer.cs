namespace Skyreign.Engine;

/// <summary>Draws a mesh that follows bones. It is posed on the processor, once for all the passes of a frame and only when seen.</summary>
public sealed class SkinnedRenderer : Renderer
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mesh, float[]> Reaches = [];
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mesh, Bounds[]> BoneBoxes = [];

    [NotCloned]
    private PosedMesh? _posed;

    [NotCloned]
    private PosedMesh? _posedWelded;

    // The boxes that Encloses fills, one a bone, kept so that a camera asking every frame makes no garbage.
    [NotCloned]
    private Extent[] _byBone = [];

    public Mesh? Mesh { get; set; }

    /// <summary>In the order of the mesh's bind poses.</summary>
    public SceneObject[] Bones { get; set; } = [];

    public override Bounds Bounds
    {
        get
        {
            if (Mesh is not { } mesh || !IsRigged(mesh))
                return (Mesh?.Bounds ?? default).Transformed(Object.LocalToWorld);

            var reaches = Reaches.GetValue(mesh, MeasureReaches);
            var extent = Extent.Empty;
            for (var i = 0; i < reaches.Length; i++)
            {
                if (reaches[i] > 0 && Bones[i].IsAlive())
                    extent.Add(Bones[i].Position, reaches[i] * DrawQueue.LargestScale(Bones[i].LocalToWorld));
            }

            return extent.ToBounds();
        }
    }

    protected internal override bool IsEmpty => Mesh is null;

    /// <summary>
    /// Whether a point lies within so far of the box round the vertices, as the bones hold them now, that some bone moves most: inside
    /// the mesh, or near enough to see it from within. Only the bones whose reach the point lies within are posed for it.
    /// </summary>
    public bool Encloses(Vector3 point, float margin = 0f)
    {
        if (Mesh is not { } mesh)
            return false;
        if (!IsRigged(mesh))
            return (Bounds with { Size = Bounds.Size + new Vector3(2 * margin) }).Contains(point);

        var reaches = Reaches.GetValue(mesh, MeasureReaches);
        var isNear = false;
        for (var i = 0; i < reaches.Length && !isNear; i++)
        {
            isNear = reaches[i] > 0 && Bones[i].IsAlive()
                && Vector3.Distance(Bones[i].Position, point) <= (reaches[i] * DrawQueue.LargestScale(Bones[i].LocalToWorld)) + margin;
        }

        if (!isNear)
            return false;

        var posed = Pose();
        if (_byBone.Length != reaches.Length)
            _byBone = new Extent[reaches.Length];
        var byBone = _byBone;
        Array.Fill(byBone, Extent.Empty);
        for (var i = 0; i < posed.VertexCount; i++)
            byBone[mesh.Weights[i].HeaviestBone].Add(posed.Vertices[i].Position, margin);
        foreach (var extent in byBone)
        {
            if (!extent.IsEmpty && extent.ToBounds().Contains(point))
                return true;
        }

        return false;
    }

    /// <summary>
    /// How many of the segments pass through the box, in the bone's own frame as it stands now, round the vertices of the rest pose that
    /// some bone moves most: what the mesh draws, near enough, without posing it.
    /// </summary>
    public int Crossed(ReadOnlySpan<(Vector3 From, Vector3 To)> segments)
    {
        var crossed = 0;
        foreach (var (from, to) in segments)
            crossed += Entry(from, to, nearest: false) is not null ? 1 : 0;
        return crossed;
    }

    /// <summary>
    /// Where the segment first meets those boxes, in shares of its length from its start; null when it misses them all.
    /// </summary>
    public float? Entry(Vector3 from, Vector3 to) => Entry(from, to, nearest: true);

    // The first box met, or any box met when the nearest is not asked for.
    private float? Entry(Vector3 from, Vector3 to, bool nearest)
    {
        if (Mesh is not { } mesh)
            return null;
        if (!IsRigged(mesh))
            return Bounds.Entry(from, to - from) is <= 1f and var whole ? whole : null;

        var (reaches, boxes) = (Reaches.GetValue(mesh, MeasureReaches), BoneBoxes.GetValue(mesh, MeasureBoneBoxes));
        float? first = null;
        for (var i = 0; i < boxes.Length; i++)
        {
            if (reaches[i] <= 0 || !Bones[i].IsAlive())
                continue;
            var (centre, reach) = (Bones[i].Position, reaches[i] * DrawQueue.LargestScale(Bones[i].LocalToWorld));
            if (Vector3.DistanceSquared(ClosestOnSegment(from, to, centre), centre) > reach * reach
                || !Matrix4x4.Invert(Bones[i].LocalToWorld, out var toBone))
                continue;

            // The bone's frame keeps shares along a segment, so the share met in it is the share in the world.
            var (a, b) = (Vector3.Transform(from, toBone), Vector3.Transform(to, toBone));
            if (boxes[i].Entry(a, b - a) is not (<= 1f and var share) || share >= first)
                continue;
            if (!nearest)
                return share;
            first = share;
        }

        return first;
    }

    /// <summary>
    /// Widens a box of the viewport (0..1 from the bottom left) to the corners of the boxes, in the bones' own frames as they stand
    /// now, round the vertices of the rest pose that each bone moves most: what the mesh draws, skin and membranes and all, near enough,
    /// without posing it. False, leaving the box as it was, when a corner lies behind the camera.
    /// </summary>
    public bool EncloseInViewport(Camera camera, ref Vector2 min, ref Vector2 max)
    {
        if (Mesh is not { } mesh)
            return true;

        var (low, high) = (min, max);
        var (view, projection) = (camera.View, camera.Projection);
        if (!IsRigged(mesh))
        {
            var bounds = Bounds;
            if (!EncloseCorners(view, projection, bounds.Min, bounds.Max, Matrix4x4.Identity, ref low, ref high))
                return false;
        }
        else
        {
            var boxes = BoneBoxes.GetValue(mesh, MeasureBoneBoxes);
            for (var i = 0; i < boxes.Length; i++)
            {
                if (boxes[i].Size.X < 0f || !Bones[i].IsAlive())
                    continue;
                if (!EncloseCorners(view, projection, boxes[i].Min, boxes[i].Max, Bones[i].LocalToWorld, ref low, ref high))
                    return false;
            }
        }

        (min, max) = (low, high);
        return true;
    }

    /// <summary>
    /// Whether any of those boxes, as the camera sees it, meets a box of the viewport (0..1 from the bottom left): finer than the box
    /// round them all, which a wing held out spans far past the body. One with a corner behind the camera is left out.
    /// </summary>
    public bool MeetsInViewport(Camera camera, Vector2 min, Vector2 max)
    {
        if (Mesh is not { } mesh)
            return false;

        var (view, projection) = (camera.View, camera.Projection);
        if (!IsRigged(mesh))
            return Meets(view, projection, Bounds.Min, Bounds.Max, Matrix4x4.Identity, min, max);

        var boxes = BoneBoxes.GetValue(mesh, MeasureBoneBoxes);
        for (var i = 0; i < boxes.Length; i++)
        {
            if (boxes[i].Size.X >= 0f && Bones[i].IsAlive() && Meets(view, projection, boxes[i].Min, boxes[i].Max, Bones[i].LocalToWorld, min, max))
                return true;
        }

        return false;
    }

    private static bool Meets(in Matrix4x4 view, in Matrix4x4 projection, Vector3 from, Vector3 to, in Matrix4x4 toWorld, Vector2 min, Vector2 max)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        return EncloseCorners(view, projection, from, to, toWorld, ref low, ref high)
            && high.X > min.X && low.X < max.X && high.Y > min.Y && low.Y < max.Y;
    }

    private static bool EncloseCorners(
        in Matrix4x4 view, in Matrix4x4 projection, Vector3 from, Vector3 to, in Matrix4x4 toWorld, ref Vector2 min, ref Vector2 max)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? from.X : to.X, (corner & 2) == 0 ? from.Y : to.Y, (corner & 4) == 0 ? from.Z : to.Z);
            var seen = Camera.WorldToViewport(Vector3.Transform(local, toWorld), view, projection);
            if (seen.Z <= 0f)
                return false;
            (min, max) = (Vector2.Min(min, seen.XY), Vector2.Max(max, seen.XY));
        }

        return true;
    }

    private static Vector3 ClosestOnSegment(Vector3 from, Vector3 to, Vector3 point)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        return lengthSquared == 0 ? from : from + (along * Maths.Clamp01(Vector3.Dot(point - from, along) / lengthSquared));
    }

    /// <summary>Takes the bones as they stand now for the rest pose of a mesh that was modelled in this object's space.</summary>
    public void Bind(Mesh mesh, params SceneObject[] bones)
    {
        mesh.BindPoses =
            Array.ConvertAll(bones, bone => Object.LocalToWorld * (Matrix4x4.Invert(bone.LocalToWorld, out var toBone) ? toBone : default));
        Reaches.Remove(mesh);
        BoneBoxes.Remove(mesh);
        Mesh = mesh;
        Bones = bones;
    }

    /// <summary>The mesh as the bones hold it now, in world space. It is overwritten by the next call.</summary>
    public Mesh Pose(bool welded = false)
    {
        var source = Mesh ?? throw new InvalidOperationException($"{Object.Name} has no mesh to pose.");
        ref var posed = ref welded ? ref _posedWelded : ref _posed;

        posed ??= new PosedMesh();
        return posed.Follow(welded ? source.Welded : source, Bones);
    }

    protected internal override void Submit(DrawQueue queue)
    {
        if (IsRigged(Mesh!))
            queue.Add(this, Pose(), Matrix4x4.Identity);
        else
            queue.Add(this, Mesh!, Object.LocalToWorld);
    }

    private bool IsRigged(Mesh mesh) => mesh.BindPoses.Length > 0 && Bones.Length >= mesh.BindPoses.Length && mesh.Weights.Length > 0;

    // The box round each bone's vertices in its own frame, empty for a bone that moves none most.
    private static Bounds[] MeasureBoneBoxes(Mesh mesh)
    {
        var extents = new Extent[mesh.BindPoses.Length];
        Array.Fill(extents, Extent.Empty);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var bone = mesh.Weights[i].HeaviestBone;
            extents[bone].Add(Vector3.Transform(mesh.Vertices[i].Position, mesh.BindPoses[bone]));
        }

        return Array.ConvertAll(extents, extent => extent.IsEmpty ? new Bounds(Vector3.Zero, new Vector3(-1f)) : extent.ToBounds());
    }

    // How far each bone's vertices lie from it, which bounds the mesh in any pose.
    private static float[] MeasureReaches(Mesh mesh)
    {
        var reaches = new float[mesh.BindPoses.Length];
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var bone = mesh.Weights[i].HeaviestBone;
            reaches[bone] = MathF.Max(reaches[bone], Vector3.Transform(mesh.Vertices[i].Position, mesh.BindPoses[bone]).Length());
        }

        return reaches;
    }
}

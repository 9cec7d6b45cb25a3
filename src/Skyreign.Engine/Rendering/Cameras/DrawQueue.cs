/*
 * Gathers what a viewpoint sees into a sorted list of draw calls. Collect clears the queue, builds
 * the frustum and walks either the scene or one subject; each renderer that passes the tests in
 * Consider is handed the queue to submit its draws. Enqueue stores each draw with a sort key and
 * measures its distance to the box that Enter noted last, so Enter must run before the draws of
 * that thing are added. Sorting comes last, and the indexer reads the draws through the sorted
 * keys.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Engine;

/// <summary>One draw call. With an <paramref name="InstanceCount"/> its matrices are in <see cref="DrawQueue.InstanceMatrices"/>.</summary>
public readonly record struct Draw(
    Mesh Mesh, Material Material, Matrix4x4 Placement, Renderer? Renderer, int Queue, int FirstInstance = 0, int InstanceCount = 0);

/// <summary>What a viewpoint sees, in drawing order: opaque things from near to far, then transparent ones from far to near.</summary>
public sealed class DrawQueue
{
    /// <summary>
    /// Inclusive: queue 2500 is still opaque, 2501 is transparent.
    /// </summary>
    public const int LastOpaqueQueue = 2500;

    // Baked poses reach beyond the mesh at rest.
    private const float InstanceMargin = 1.5f;

    private readonly List<Draw> _draws = [];
    /// <summary>
    /// Only these small keys are sorted; the draws stay where they were added, and each key's Index
    /// points to its own.
    /// </summary>
    private readonly List<SortKey> _order = [];
    /// <summary>
    /// Shared by all instanced draws; each owns the run that its FirstInstance and InstanceCount
    /// mark out.
    /// </summary>
    private readonly List<Matrix4x4> _instances = [];
    private Frustum _frustum;
    private Bounds _bounds;
    private Extent _casters;

    public Viewpoint View { get; private set; }

    /// <summary>The sea, when one is in sight.</summary>
    public Sea? Sea { get; internal set; }

    /// <summary>The box round the shadow casters in sight.</summary>
    public Extent Casters => _casters;
    public int Count => _order.Count;
    public ReadOnlySpan<Matrix4x4> InstanceMatrices => CollectionsMarshal.AsSpan(_instances);

    /// <summary>
    /// The reference points into the list's own array, so do not hold it across a call that adds
    /// draws or clears the queue.
    /// </summary>
    public ref readonly Draw this[int index] => ref CollectionsMarshal.AsSpan(_draws)[_order[index].Index];

    public void Collect(in Viewpoint view)
    {
        Clear();
        View = view;
        _frustum = new Frustum(view.ViewProjection);
        if (view.Subject is { } subject)
            CollectSubject(subject);
        else
            CollectScene();
        _order.Sort();
    }

    /// <summary>Lets go of the scene, which a queue would otherwise keep alive.</summary>
    public void Clear()
    {
        _draws.Clear();
        _order.Clear();
        _instances.Clear();
        (View, Sea, _casters) = (default, null, Extent.Empty);
    }

    /// <summary>Draws a mesh with each of a renderer's materials.</summary>
    public void Add(Renderer renderer, Mesh mesh, in Matrix4x4 placement) => Add(renderer, mesh, placement, 0, 0);

    /// <summary>Draws those copies that are in sight and from <paramref name="nearest"/> up to <paramref name="farthest"/> away.</summary>
    public void AddInstances(
        Renderer renderer, Mesh mesh, ReadOnlySpan<Matrix4x4> placements, in Matrix4x4 parent, float nearest, float farthest)
    {
        var first = _instances.Count;
        var radius = RadiusOf(mesh);
        foreach (ref readonly var local in placements)
        {
            // The range is half open, so with levels of 0 to 50 and 50 to 100 a copy at exactly 50
            // is drawn once, by the second. Without a viewer the distance is 0, and only a range
            // that starts there draws.
            var distance = DetailDistance(Vector3.Transform(local.Translation, parent));
            if (distance >= nearest && distance < farthest)
                KeepIfSeen(local * parent, radius);
        }

        // The kept matrices already include the parent, hence the identity placement.
        if (_instances.Count > first)
            Add(renderer, mesh, Matrix4x4.Identity, first, _instances.Count - first);
    }

    /// <summary>
    /// The first three rows are the images of the axes. For a scale of (1, 2, 3) their squared
    /// lengths are 1, 4 and 9, which gives 3.
    /// </summary>
    internal static float LargestScale(in Matrix4x4 matrix) => MathF.Sqrt(MathF.Max(
        matrix.GetRow(0).AsVector3().LengthSquared(),
        MathF.Max(matrix.GetRow(1).AsVector3().LengthSquared(), matrix.GetRow(2).AsVector3().LengthSquared())));

    /// <summary>
    /// The sphere is centred on the mesh's origin, where KeepIfSeen puts it, not on the box. A box
    /// centred at (0, 1, 0) with size (2, 2, 1) has a half diagonal of 1.5, so the radius is 2.5.
    /// </summary>
    private static float RadiusOf(Mesh mesh) => mesh.Bounds.Centre.Length() + mesh.Bounds.Size.Length() / 2;

    private void CollectScene()
    {
        // Levels are chosen first, because Consider skips renderers that are hidden by detail.
        foreach (var group in DetailGroup.Live)
            group.Choose(DetailDistance(group.Object.Position));
        for (var i = 0; i < Renderer.All.Count; i++)
            Consider(Renderer.All[i]);
        if (View.Filter is not null)
            return;

        foreach (var (batch, placements) in Instances.ThisFrame)
        {
            if (!Sees(batch.Layer, batch.CastsShadows))
                continue;
            var first = _instances.Count;
            var radius = RadiusOf(batch.Mesh) * InstanceMargin;
            var extent = Extent.Empty;
            foreach (ref readonly var placement in CollectionsMarshal.AsSpan(placements))
            {
                if (KeepIfSeen(placement, radius))
                    extent.Add(placement.Translation, radius * LargestScale(placement));
            }

            if (extent.IsEmpty)
                continue;
            // The batch is one draw, so it sorts as a whole by the centre of the box round its
            // visible copies.
            Enter(extent.ToBounds(), batch.CastsShadows);
            Enqueue(new Draw(batch.Mesh, batch.Material, Matrix4x4.Identity, null, batch.Material.Queue, first, _instances.Count - first));
        }
    }

    private void CollectSubject(SceneObject subject)
    {
        using var groups = ScratchList<DetailGroup>.Take();
        subject.CollectInChildren(groups.Items);
        foreach (var group in groups.Items)
            group.Choose(0);

        using var renderers = ScratchList<Renderer>.Take();
        subject.CollectInChildren(renderers.Items);
        foreach (var renderer in renderers.Items)
        {
            // The search goes through the object's children and not the list of all renderers, so
            // disabled ones are sorted out here.
            if (renderer.Enabled)
                Consider(renderer);
        }
    }

    private void Consider(Renderer renderer)
    {
        if (renderer.IsHiddenByDetail || renderer.IsEmpty || !Sees(renderer.Object.Layer, renderer.CastsShadows))
            return;
        // Without a filter the result is null, which is not equal to false, so the renderer stays.
        if (View.Filter?.Invoke(renderer) == false)
            return;
        var bounds = renderer.Bounds;
        if (!_frustum.Touches(bounds))
            return;
        Enter(bounds, renderer.CastsShadows);
        renderer.Submit(this);
    }

    private void Enter(in Bounds bounds, bool castsShadows)
    {
        _bounds = bounds;
        if (castsShadows)
            _casters.Add(bounds);
    }

    private bool Sees(int layer, bool castsShadows) => Layers.Includes(View.LayerMask, layer) && (castsShadows || !View.CastersOnly);

    /// <summary>
    /// A bias of 2 makes a point 100 away count as 50, so finer levels last twice as far.
    /// </summary>
    private float DetailDistance(Vector3 point) => View.Viewer is { } viewer ? Vector3.Distance(viewer, point) / Quality.DetailBias : 0;

    private bool KeepIfSeen(in Matrix4x4 placement, float radius)
    {
        if (!_frustum.Touches(placement.Translation, radius * LargestScale(placement)))
            return false;
        _instances.Add(placement);
        return true;
    }

    private void Add(Renderer renderer, Mesh mesh, in Matrix4x4 placement, int firstInstance, int instanceCount)
    {
        // Runs at least once, so a renderer with an empty material list still draws with its
        // Material.
        for (var i = 0; i < Math.Max(1, renderer.Materials.Count); i++)
        {
            var material = i == 0 ? renderer.Material : renderer.Materials[i];
            var isNew = Enqueue(new Draw(mesh, material, placement, renderer, material.Queue, firstInstance, instanceCount));
            // One accepted draw is enough, since the replacement shader would draw the same mesh
            // again for each further material. If a draw is refused, the next material gets its
            // turn.
            if (isNew && View.Replacement is not null)
                return;
        }
    }

    private bool Enqueue(Draw draw)
    {
        // A replacement shader draws solid things only; one that fades still counts when it has laid down its depth.
        var isOpaque = draw.Queue <= LastOpaqueQueue;
        if (View.Replacement is not null && !isOpaque && !draw.Material.WritesDepth)
            return false;

        if (draw.Material.Shader.WantsWeldedNormals)
        {
            // A skinned renderer that submits a mesh other than its own is showing a pose, so the
            // welded mesh must come from that pose; the submitted mesh's welded form serves when
            // there is none.
            var posed = draw.Renderer is SkinnedRenderer skinned && draw.Mesh != skinned.Mesh ? skinned.Pose(welded: true) : null;
            draw = draw with { Mesh = posed ?? draw.Mesh.Welded };
        }

        var distance = Vector3.DistanceSquared(View.Position, _bounds.Centre);
        // Squared distances order like true ones without a root. Transparent draws negate theirs:
        // at 3 and 5 away the keys are -9 and -25, so the farther comes first. The index is the
        // count before the draw is added.
        _order.Add(new SortKey(draw.Queue, isOpaque ? 0 : draw.Renderer?.SortingOrder ?? 0, isOpaque ? distance : -distance, _draws.Count));
        _draws.Add(draw);
        return true;
    }

    private readonly record struct SortKey(int Queue, int Order, float Distance, int Index) : IComparable<SortKey>
    {
        /// <summary>
        /// The index breaks ties, because List.Sort does not keep equal items in order; without it
        /// overlapping draws at equal distance could swap from frame to frame.
        /// </summary>
        public int CompareTo(SortKey other) =>
            Queue != other.Queue ? Queue.CompareTo(other.Queue)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Distance != other.Distance ? Distance.CompareTo(other.Distance)
            : Index.CompareTo(other.Index);
    }
}

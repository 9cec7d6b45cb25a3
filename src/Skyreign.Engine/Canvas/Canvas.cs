using System.Runtime.InteropServices;

namespace Skyreign.Engine;

public enum CanvasSpace
{
    /// <summary>Covers the screen and is drawn after all cameras. Its world units are screen pixels.</summary>
    Overlay,

    /// <summary>Like an overlay, but drawn right after its camera's scene, so that later cameras draw over it.</summary>
    Camera,

    /// <summary>A rectangle that stands in the world.</summary>
    World,
}

/// <summary>The root of an interface. One that lies inside another is only a switch for drawing and for the pointer.</summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Running = [];
    private static readonly List<Canvas> Sorted = [];

    [NotCloned] private DrawList? _drawList;

    static Canvas()
    {
        FrameLoop.Add(FramePhase.Pointer, Pointer.Update);
        FrameLoop.Add(FramePhase.Layout, LayOutAll);
        FrameLoop.Stopped += Pointer.Reset;
    }

    public CanvasSpace Space { get; set; }

    /// <summary>Draws it in camera space; in world space, the view through which the pointer reaches it.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Higher orders are drawn later and meet the pointer first.</summary>
    public int SortingOrder { get; set; }

    public bool ReceivesPointer { get; set; } = true;

    /// <summary>When off, a unit is a pixel.</summary>
    public bool ScalesWithScreen { get; set; } = true;

    public Vector2 ReferenceSize { get; set; } = new(1920f, 1080f);

    /// <summary>0 keeps the reference width and 1 the reference height. Without a value the whole reference size always fits.</summary>
    public float? Match { get; set; }

    /// <summary>Pixels to a unit.</summary>
    public float Scale
    {
        get
        {
            if (Space == CanvasSpace.World || !ScalesWithScreen)
                return 1f;

            Vector2 ratio = Display.Size / ReferenceSize;
            return Match is { } match ? MathF.Pow(ratio.X, 1f - match) * MathF.Pow(ratio.Y, match) : MathF.Min(ratio.X, ratio.Y);
        }
    }

    public Canvas Root => Object.Parent?.GetInParents<Canvas>()?.Root ?? this;

    /// <summary>As of the last <see cref="BuildDrawLists"/>.</summary>
    public DrawList DrawList => _drawList ??= new DrawList();

    // Screen canvases lie over those in the world.
    private (bool, int) Rank => (Space != CanvasSpace.World, SortingOrder);

    public static Canvas Create(string name, int sortingOrder = 0) =>
        LayoutRect.Create(name).Object.Add(new Canvas { SortingOrder = sortingOrder });

    /// <summary>For the painter: fills the draw lists of all root canvases and returns these in drawing order.</summary>
    public static ReadOnlySpan<Canvas> BuildDrawLists()
    {
        // A label that shrinks a role, as one first shown or given a longer text does, does so after the role's members before it
        // were drawn: they are drawn once more at the role's size, so that no frame shows a role at two sizes. A role's scale settles
        // in one pass, so a second is enough; the third is a guard.
        const int MostPasses = 3;
        Atlas.StartOverIfFull();
        for (int pass = 0; pass < MostPasses; pass++)
        {
            int changes = TextSizeGroup.Changes;
            DrawListBuilder.StartPass();
            foreach (Canvas canvas in Roots())
                DrawListBuilder.Build(canvas);
            if (TextSizeGroup.Changes == changes)
                break;
        }

        return CollectionsMarshal.AsSpan(Sorted);
    }

    /// <summary>The running root canvases, lowest first.</summary>
    internal static ReadOnlySpan<Canvas> Roots()
    {
        Sorted.Clear();
        foreach (Canvas canvas in Running)
        {
            if (canvas.Root != canvas)
                continue;

            int index = Sorted.Count;
            while (index > 0 && Sorted[index - 1].Rank.CompareTo(canvas.Rank) > 0)
                index--;
            Sorted.Insert(index, canvas);
        }

        return CollectionsMarshal.AsSpan(Sorted);
    }

    /// <summary>Places a screen canvas over the screen and returns its size in units.</summary>
    internal Vector2? FitToScreen()
    {
        if (Space == CanvasSpace.World || Root != this)
            return null;

        var centre = new Vector3(Display.Size / 2f, 0f);
        var scale = new Vector3(Scale);
        if (Object.LocalScale != scale)
            Object.LocalScale = scale;
        if (Object.Position != centre || !Object.Rotation.IsIdentity)
            Object.SetPose(centre, Quaternion.Identity);
        return Display.Size / scale.X;
    }

    internal Vector3? ToWorld(Vector2 pixels)
    {
        if (Space != CanvasSpace.World)
            return new Vector3(pixels, 0f);
        if ((Camera.IfAlive() ?? Camera.Main) is not { } camera)
            return null;

        Ray ray = camera.RayThroughPixel(pixels);
        float facing = Vector3.Dot(ray.Direction, Object.Forward);
        float distance = Vector3.Dot(Object.Position - ray.Origin, Object.Forward) / facing;
        return facing > 0f && distance > 0f ? ray.PointAt(distance) : null;
    }

    protected override void OnEnabled()
    {
        Running.Add(this);
        Object.LayoutRect.LayOutNow();
    }

    protected override void OnDisabled() => Running.Remove(this);

    private static void LayOutAll()
    {
        DebugOverlay.HideUnused();
        foreach (Canvas canvas in Roots())
            canvas.Object.LayoutRect.LayOutNow();
    }
}

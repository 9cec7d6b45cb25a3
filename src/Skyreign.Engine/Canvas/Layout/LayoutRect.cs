namespace Skyreign.Engine;

/// <summary>
/// The rectangle of an interface element; the object's own placement is that of its pivot. On each axis it stretches with its
/// parent when its anchors lie apart, else keeps the size that it was given, else is as large as its content.
/// </summary>
public sealed partial class LayoutRect : Component
{
    private Vector2 _anchorMin = Anchor.Centre;
    private Vector2 _anchorMax = Anchor.Centre;
    private Vector2 _pivot = Anchor.Centre;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeOffset;
    private bool _hasWidth;
    private bool _hasHeight;

    /// <summary>A fraction of the parent's rectangle, from its bottom left.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>The pivot's distance from the anchors. It follows when the object is moved by its own placement.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return _anchoredPosition;
        }

        set
        {
            Refresh();
            _anchoredPosition = value;
            MoveTo(AnchorPoint(Object.Parent?.Get<LayoutRect>()?.Area ?? default) + value);
        }
    }

    /// <summary>The size beyond the span between the anchors.</summary>
    public Vector2 SizeOffset
    {
        get => new(_hasWidth || Stretches(0) ? _sizeOffset.X : Width, _hasHeight || Stretches(1) ? _sizeOffset.Y : Height);
        set => (_sizeOffset, _hasWidth, _hasHeight) = (value, true, true);
    }

    /// <summary>Giving a width ends horizontal stretching.</summary>
    public float Width
    {
        get => Rect.Width;
        set => GiveSize(0, value, ref _hasWidth);
    }

    public float Height
    {
        get => Rect.Height;
        set => GiveSize(1, value, ref _hasHeight);
    }

    public Vector2 Size
    {
        get => Rect.Size;
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>The least size that the content asks for.</summary>
    public Vector2 MinSize { get; set; }

    /// <summary>Its share of the room that is left over in a row or column.</summary>
    public float Grow { get; set; }

    /// <summary>Keeps it on its anchors although the parent lays out its children, and out of the parent's size.</summary>
    public bool IgnoresLayout { get; set; }

    /// <summary>In the object's own space. Inside a row, column or grid it is as of the last layout; see <see cref="LayOutNow"/>.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return Area;
        }
    }

    /// <summary>As the last layout left it, which is cheap to read for many elements each frame; <see cref="Rect"/> solves it anew.</summary>
    public Rect SolvedRect => Area;

    /// <summary>Under a screen canvas, the world's x and y are screen pixels.</summary>
    public Vector3 WorldCentre => Object.ToWorldPoint(new Vector3(Rect.Centre, 0f));

    /// <summary>Makes a new object with a rectangle.</summary>
    public static LayoutRect Create(string name, SceneObject? parent = null) => new SceneObject(name, parent).Add<LayoutRect>();

    /// <summary>Fills the parent, less the margins.</summary>
    public LayoutRect Stretch(Insets margins = default)
    {
        (_anchorMin, _anchorMax, _sizeOffset, _hasWidth, _hasHeight) = (Vector2.Zero, Vector2.One, -margins.Total, false, false);
        AnchoredPosition = new Vector2(margins.Left, margins.Bottom) - margins.Total * _pivot;
        return this;
    }

    /// <summary>Holds a point of this rectangle, such as its top left corner, at an offset from the same point of the parent.</summary>
    public LayoutRect Pin(Vector2 anchor, Vector2 offset = default)
    {
        _anchorMin = _anchorMax = _pivot = anchor;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Stretches along one edge of the parent, such as <see cref="Anchor.Top"/>, and keeps its thickness.</summary>
    public LayoutRect Dock(Vector2 edge, Insets margins = default)
    {
        int along = edge.X == Anchor.Centre.X ? 0 : 1;
        _anchorMin = _anchorMax = _pivot = edge;
        (_anchorMin[along], _anchorMax[along], _sizeOffset[along]) = (0f, 1f, -margins.Total[along]);
        AnchoredPosition = new Vector2(margins.Left, margins.Bottom) - margins.Total * edge;
        return this;
    }

    public bool ContainsScreenPoint(Vector2 pixels) => ToLocal(pixels) is { } point && Rect.Contains(point);

    /// <summary>Where a screen point falls in this rectangle's space; null outside any canvas, or when the view misses its plane.</summary>
    public Vector2? ToLocal(Vector2 pixels)
    {
        Refresh();
        return Object.GetInParents<Canvas>()?.Root.ToWorld(pixels) is { } world ? Object.ToLocalPoint(world).XY : null;
    }

    internal bool Stretches(int axis) => _anchorMin[axis] != _anchorMax[axis];

    internal bool HasOwnSize(int axis) => (axis == 0 ? _hasWidth : _hasHeight) && !Stretches(axis);

    private void GiveSize(int axis, float size, ref bool given)
    {
        if (Stretches(axis))
        {
            _anchorMin[axis] = _anchorMax[axis] = Maths.Lerp(_anchorMin[axis], _anchorMax[axis], _pivot[axis]);
            _anchoredPosition[axis] = 0f;
        }

        _sizeOffset[axis] = size;
        given = true;
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        setting = value;
        Refresh();
    }
}

public static class LayoutRectAccess
{
    extension(SceneObject sceneObject)
    {
        /// <summary>The object's rectangle, which is added if it has none.</summary>
        public LayoutRect LayoutRect => sceneObject.GetOrAdd<LayoutRect>();
    }
}

/*
 * Stores position, rotation and scale relative to the parent and derives the world matrix and
 * rotation only when they are read. Each local setter ends in InvalidatePlacement, which marks the
 * object and its descendants stale, and world setters first convert to local values. A read goes
 * through RefreshPlacement, which brings the ancestors up to date before the object itself.
 */
namespace Skyreign.Engine;

public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private int _placementVersion;
    private bool _isPlacementStale = true;

    /// <summary>Raised on a change of layer, and on the first change of world placement since it was last read.</summary>
    internal event Action? Moved;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            InvalidatePlacement();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Repeated products drift off unit length, which would scale the object.
            float lengthSquared = value.LengthSquared();
            // Near-unit values are stored untouched. One of squared length 4 is normalised, and an
            // all-zero one becomes the identity, since it has no length to divide by.
            _localRotation = MathF.Abs(lengthSquared - 1f) < 1e-5f ? value
                : lengthSquared == 0f ? Quaternion.Identity
                : Quaternion.Normalize(value);
            InvalidatePlacement();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            InvalidatePlacement();
        }
    }

    public Vector3 LocalAngles
    {
        get => _localRotation.Angles;
        set => LocalRotation = Quaternion.FromAngles(value);
    }

    public Vector3 Position
    {
        // A root answers without RefreshPlacement, so this read does not clear the stale flag or
        // make Moved ready to fire again.
        get => Parent == null ? _localPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshPlacement();
            return _rotation;
        }

        // Undoes the product in RefreshPlacement, where world rotation is the parent's times the
        // local one, so the inverse must stand on the left.
        set => LocalRotation = Parent == null ? value : Parent.Rotation.Inverted * value;
    }

    public Vector3 Angles
    {
        get => Rotation.Angles;
        set => Rotation = Quaternion.FromAngles(value);
    }

    /// <summary>Exact unless a rotated object lies under an unevenly scaled one.</summary>
    public Vector3 WorldScale => _localScale * (Parent?.WorldScale ?? Vector3.One);

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.Looking(value);
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>For row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> takes it.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshPlacement();
            // The reference is to the cached field, so a later refresh shows through it. Copy the
            // matrix to keep a past placement.
            return ref _localToWorld;
        }
    }

    /// <summary>Differs from its last reading whenever the object or an ancestor has been placed anew.</summary>
    public int PlacementVersion
    {
        get
        {
            RefreshPlacement();
            return _placementVersion;
        }
    }

    /// <summary>
    /// The second setter finds the placement already stale, so Moved fires at most once, unless a
    /// handler reads the placement in between.
    /// </summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Face(Vector3 point)
    {
        Vector3 direction = (point - Position).Normalized;
        if (direction != Vector3.Zero)
            Forward = direction;
    }

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// Undoes the ancestors' placements first, then this object's position, rotation and scale, the
    /// reverse of the order in which they are applied. For an unrotated root at (10, 0, 0) with
    /// scale 2, the world point (14, 0, 0) gives (4, 0, 0) and then (2, 0, 0).
    /// </summary>
    public Vector3 ToLocalPoint(Vector3 world) =>
        Divide(_localRotation.Inverted * ((Parent?.ToLocalPoint(world) ?? world) - _localPosition), _localScale);

    public Vector3 ToWorldDirection(Vector3 local) => Rotation * local;

    public Vector3 ToLocalDirection(Vector3 world) => Rotation.Inverted * world;

    // Pop-in animations pass through scale 0, which must not leave NaN behind.
    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        new(by.X == 0f ? 0f : value.X / by.X, by.Y == 0f ? 0f : value.Y / by.Y, by.Z == 0f ? 0f : value.Z / by.Z);

    private void InvalidatePlacement()
    {
        // Stopping here misses no descendant: refreshing a child refreshes its parent too, so
        // below a stale object all are stale.
        if (_isPlacementStale)
            return;

        _isPlacementStale = true;
        Moved?.Invoke();
        foreach (SceneObject child in _children)
            child.InvalidatePlacement();
    }

    private void RefreshPlacement()
    {
        if (!_isPlacementStale)
            return;

        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(_localRotation);
        if (_localScale != Vector3.One)
            local = Matrix4x4.CreateScale(_localScale) * local;
        // Set after scale and rotation are combined, so that neither alters the object's own
        // offset.
        local.Translation = _localPosition;

        _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
        // Reads the parent's field directly, which is current only because LocalToWorld on the
        // line before has refreshed the parent.
        _rotation = Parent == null ? _localRotation : Parent._rotation * _localRotation;
        _placementVersion++;
        _isPlacementStale = false;
    }
}

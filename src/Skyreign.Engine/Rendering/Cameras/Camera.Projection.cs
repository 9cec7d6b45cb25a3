namespace Skyreign.Engine;

// Matrices are System.Numerics': a point goes on the left, so View * Projection. Clip space runs from -1 to 1 on all three axes.
public sealed partial class Camera
{
    private Matrix4x4? _projection;

    /// <summary>Vertical, in degrees; at <see cref="KeepsWidthAt"/> on a narrower screen.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>
    /// On a screen narrower than this aspect the view keeps the width across that it has at this aspect and reaches farther up and
    /// down, as a canvas does that fits the screen's width; null keeps the field of view from top to bottom on every screen.
    /// </summary>
    public float? KeepsWidthAt { get; set; }

    /// <summary>The field of view from top to bottom as drawn on this screen, in degrees.</summary>
    public float DrawnFieldOfView => KeepsWidthAt is { } designed && Aspect < designed
        ? 2 * float.RadiansToDegrees(MathF.Atan(MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * designed / Aspect))
        : FieldOfView;
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;
    public float Near { get; set; } = 0.5f;
    public float Far { get; set; } = 3000;

    public int PixelWidth => Target?.Width ?? Display.Width;
    public int PixelHeight => Target?.Height ?? Display.Height;
    public float Aspect => (float)PixelWidth / Math.Max(1, PixelHeight);

    /// <summary>From the world to the camera's space, in which +z is ahead.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Object.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Object.Rotation));

    /// <summary>Follows the settings until it is set.</summary>
    public Matrix4x4 Projection
    {
        get => _projection ?? (IsOrthographic ? Orthographic(OrthographicSize * Aspect, OrthographicSize, Near, Far) : Perspective());
        set => _projection = value;
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) =>
        Matrix4x4.CreateTranslation(0, 0, -(near + far) / 2) * Matrix4x4.CreateScale(1 / halfWidth, 1 / halfHeight, 2 / (far - near));

    /// <summary>x and y run from 0 to 1 from the bottom left; z is the distance ahead, negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point) => WorldToViewport(point, View, Projection);

    /// <summary>Like the camera's own, with its <see cref="View"/> and <see cref="Projection"/> taken once for many points.</summary>
    public static Vector3 WorldToViewport(Vector3 point, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var seen = Vector3.Transform(point, view);
        var clip = Vector4.Transform(seen, projection);
        var onPlane = clip.W == 0 ? Vector2.Zero : clip.AsVector2() / clip.W;
        return new Vector3(onPlane / 2 + new Vector2(0.5f), seen.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var projection = Projection;
        var clip = (point.AsVector2() * 2 - Vector2.One) * (point.Z * projection.M34 + projection.M44);
        var seen = new Vector3(
            (clip.X - point.Z * projection.M31 - projection.M41) / projection.M11,
            (clip.Y - point.Z * projection.M32 - projection.M42) / projection.M22,
            point.Z);
        return Object.Position + Vector3.Transform(seen, Object.Rotation);
    }

    /// <summary>Like <see cref="WorldToViewport"/>, with x and y in pixels.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelWidth, PixelHeight, 1);

    /// <summary>The ray that leaves the near plane through a point of the view.</summary>
    public Ray RayThroughViewport(Vector2 point)
    {
        var origin = ViewportToWorld(new Vector3(point, Near));
        return new Ray(origin, (ViewportToWorld(new Vector3(point, Far)) - origin).Normalized);
    }

    public Ray RayThroughPixel(Vector2 pixel) => RayThroughViewport(pixel / new Vector2(PixelWidth, PixelHeight));

    private Matrix4x4 Perspective()
    {
        var zoom = 1 / MathF.Tan(float.DegreesToRadians(DrawnFieldOfView) / 2);
        return new Matrix4x4
        {
            M11 = zoom / Aspect,
            M22 = zoom,
            M33 = (Far + Near) / (Far - Near),
            M34 = 1,
            M43 = -2 * Far * Near / (Far - Near),
        };
    }
}

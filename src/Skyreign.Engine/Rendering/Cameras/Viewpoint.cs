namespace Skyreign.Engine;

/// <summary>Everything that decides what one pass draws.</summary>
public readonly record struct Viewpoint(Matrix4x4 ViewProjection, Vector3 Position, Quaternion Rotation, int LayerMask)
{
    public Shader? Replacement { get; init; }
    public bool CastersOnly { get; init; }
    public SceneObject? Subject { get; init; }

    /// <summary>Leaves out the renderers that it answers false for, and all instances without a renderer.</summary>
    public Predicate<Renderer>? Filter { get; init; }

    /// <summary>From where levels of detail are judged; null takes the finest.</summary>
    public Vector3? Viewer { get; init; }

    public static Viewpoint Of(Camera camera) =>
        new(camera.View * camera.Projection, camera.Object.Position, camera.Object.Rotation, camera.LayerMask)
        {
            Subject = camera.Subject,
            Viewer = ViewerOf(camera),
            CastersOnly = camera.Target?.Format == PixelFormat.Depth,
        };

    // A shadow camera that runs every frame shows the levels that the player sees; a map rendered on request shows the finest.
    private static Vector3? ViewerOf(Camera camera) =>
        camera.Subject is not null ? null
        : !camera.IsOrthographic ? camera.Object.Position
        : camera.IsRenderingOnRequest ? null
        : Camera.Main?.Object.Position;
}

namespace Skyreign.View;

/// <summary>Fits an orthographic camera, looking along its object's forward axis, around the renderers that cast shadows.</summary>
public abstract class ShadowProjector : Component
{
    public Camera? cam;
    public int CamLayerMask;

    /// <summary>Fits only the casters near the main camera.</summary>
    public bool RadiusDistance;
    public float CamRadiusShadow = 20f;

    /// <summary>How far ahead of the main camera that neighbourhood's centre lies, in radii.</summary>
    public float CamRadiusOffsetZ = 0.7f;

    private const float BeforeOtherCameras = -9f;

    // From clip space to the texture's 0..1.
    private static readonly Matrix4x4 texMatrix = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

    protected static Matrix4x4 ShadowMatrix(Camera camera) => camera.View * camera.Projection * texMatrix;

    protected Camera SetUpCamera(Camera camera, RenderTexture? target)
    {
        camera.Enabled = camera.IsOrthographic = true;
        camera.Depth = BeforeOtherCameras;
        camera.Backdrop = Backdrop.Colour;
        camera.BackgroundColour = Colour.White;
        camera.LayerMask = CamLayerMask;
        camera.Target = target;
        camera.Replacement = Shader.Named("Hide/RenderDepth");
        return camera;
    }

    protected void FocusVisibleObjects(Camera camera, bool nearOnly, float emptySize, float growth)
    {
        Bounds box = CasterBox(nearOnly) ?? new Bounds(Vector3.Zero, new Vector3(emptySize));

        // A flat caster seen edge-on has no width, which would give no projection.
        box.Size = Vector3.Max(box.Size * growth, new Vector3(0.01f));
        camera.Object.Position = Object.ToWorldPoint(box.Centre with { Z = box.Min.Z - camera.Near });
        camera.OrthographicSize = MathF.Max(box.HalfSize.X, box.HalfSize.Y);
        camera.Far = box.Size.Z + camera.Near;
        camera.Projection = Camera.Orthographic(box.HalfSize.X, box.HalfSize.Y, camera.Near, camera.Far);
    }

    private Bounds? CasterBox(bool nearOnly)
    {
        Matrix4x4.Invert(Object.LocalToWorld, out Matrix4x4 toLocal);
        SceneObject? eye = nearOnly ? Camera.Main?.Object : null;
        Vector3 focus = eye == null ? default : eye.Position + (eye.Forward * CamRadiusShadow * CamRadiusOffsetZ);
        Bounds? box = null;
        for (int i = 0; i < Renderer.All.Count; i++)
        {
            Renderer caster = Renderer.All[i];
            if (!caster.CastsShadows || !Layers.Includes(CamLayerMask, caster.Object.Layer))
                continue;
            if (eye != null && Vector3.Distance(caster.Object.Position, focus) >= CamRadiusShadow)
                continue;

            Bounds local = caster.Bounds.Transformed(toLocal);
            box = box?.Including(local) ?? local;
        }

        return box;
    }
}

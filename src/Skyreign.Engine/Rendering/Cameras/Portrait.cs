namespace Skyreign.Engine;

/// <summary>Photographs a model in studio light against a transparent ground. The model may be an inactive template.</summary>
public sealed record Portrait(int Width, int Height)
{
    /// <summary>Degrees round the model: 0 looks it in the face, positive values from its right.</summary>
    public float Yaw { get; init; } = 35;

    /// <summary>Degrees above the model.</summary>
    public float Pitch { get; init; } = 10;
    public float FieldOfView { get; init; } = 28;

    /// <summary>The world-space box to frame; by default the whole model.</summary>
    public Bounds? Focus { get; init; }

    /// <summary>Above 1 the focus overflows the picture.</summary>
    public float Zoom { get; init; } = 1;

    public RenderTexture Take(SceneObject model)
    {
        var picture = new RenderTexture(Width, Height) { Name = model.Name, IsAntiAliased = true };
        if (Gpu.Device is null)
            return picture;

        var stand = new SceneObject("Portrait camera");
        var camera = stand.Add<Camera>();
        camera.Enabled = false;
        camera.Target = picture;
        camera.Subject = model;
        camera.Backdrop = Backdrop.Colour;
        camera.BackgroundColour = default;
        Frame(camera, Focus ?? Renderer.BoundsOf(model), model.Rotation);
        camera.Studio = StudioLight(stand.Rotation);
        camera.Render();
        stand.DestroyNow();
        return picture;
    }

    /// <summary>Turns and moves a camera so that a box just fills its view.</summary>
    public void Frame(Camera camera, Bounds focus, Quaternion facing)
    {
        var rotation = facing * Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(180 + Yaw), float.DegreesToRadians(Pitch), 0);
        var seen = focus.Transformed(Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation))).Size / 2;
        var radius = MathF.Max(focus.Size.Length() / 2, 0.01f);
        var halfHeight = MathF.Max(seen.Y, seen.X / camera.Aspect) / Zoom;
        var distance = halfHeight / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) + seen.Z / 2;
        camera.FieldOfView = FieldOfView;
        camera.Near = radius / 20;
        camera.ShadowDistance = distance + radius * 2;
        camera.Object.Rotation = rotation;
        camera.Object.Position = focus.Centre - camera.Object.Forward * distance;
    }

    private static ShaderValues StudioLight(Quaternion view)
    {
        var studio = new ShaderValues();
        studio.CopyFrom(ShaderGlobals.Defaults);
        studio.Set("_KeyLightDirection", Vector3.Transform(Vector3.Normalize(new Vector3(-0.55f, 0.55f, -0.65f)), view));
        studio.Set("_RimLightDirection", Vector3.Transform(Vector3.Normalize(new Vector3(0.8f, 0.4f, 0.4f)), view));
        studio.Set("_RimLightColor", new Vector3(1.2f, 1.4f, 1.7f));
        studio.Set("_Vignette", 0);
        return studio;
    }
}

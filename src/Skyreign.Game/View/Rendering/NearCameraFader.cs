namespace Skyreign.View;

/// <summary>
/// Fades out the pieces that the camera comes near, such as the cave's crystals, which dragons fly through: the camera passes
/// through them too, and the screen never fills with one. A piece in the way of the dragon that the battle camera follows or watches
/// is seen through as another dragon in the way is, at once, and it comes back gently once it has passed.
/// </summary>
public sealed class NearCameraFader : Component
{
    public MeshRenderer[] pieces = [];
    private float[] wayAlphas = [];

    /// <summary>World units from a piece's bounds: gone nearer than the first, whole beyond the second.</summary>
    public float goneWithin = 4f;
    public float wholeBeyond = 12f;

    // After the battle controller has moved the camera.
    protected override int UpdateOrder => 1000;

    internal static float AlphaAt(float distance, float goneWithin, float wholeBeyond) =>
        Maths.Clamp01((distance - goneWithin) / (wholeBeyond - goneWithin));

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;

        if (wayAlphas.Length != pieces.Length)
            wayAlphas = [.. pieces.Select(_ => 1f)];
        Vector3 eye = camera.Object.Position;
        CameraController? view = CameraController.Current.IfAlive();
        for (int i = 0; i < pieces.Length; i++)
        {
            MeshRenderer piece = pieces[i];
            Bounds bounds = piece.Bounds;
            float near = AlphaAt(Vector3.Distance(eye, bounds.ClosestPoint(eye)), goneWithin, wholeBeyond);
            bool isInTheWay = near > CameraController.SeenThroughAlpha && view != null && view.IsInTheWay(piece);
            wayAlphas[i] = isInTheWay ? CameraController.SeenThroughAlpha : MathF.Min(1f, wayAlphas[i] + (CameraController.SolidAgainSpeed * Clock.Delta));
            SetAlpha(piece, MathF.Min(near, wayAlphas[i]));
        }
    }

    private static void SetAlpha(MeshRenderer piece, float alpha)
    {
        if (piece.Enabled != alpha > 0f)
            piece.Enabled = alpha > 0f;
        Fade(piece, alpha);
    }

    /// <summary>Draws the piece with so much alpha, blended while below 1, through a material of its own once it first changes.</summary>
    internal static void Fade(MeshRenderer piece, float alpha)
    {
        float was = piece.Material.Colour.A;
        if (was == alpha)
            return;

        Material material = piece.OwnMaterial();
        material.Colour = material.Colour.WithAlpha(alpha);
        if (alpha == 1f)
            material.ToOpaqueMode();
        else if (was == 1f)
            material.ToFadeMode();
    }
}

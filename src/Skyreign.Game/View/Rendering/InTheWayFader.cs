namespace Skyreign.View;

/// <summary>
/// Sees through what an object draws, such as a pickup's emblem, while it stands in the way of the dragon that the battle camera
/// follows or watches, as the camera sees through another dragon: at once, and it comes back gently once it has passed.
/// </summary>
public sealed class InTheWayFader : Component
{
    private MeshRenderer[]? pieces;
    private float[] alphas = [];

    // After the battle controller has moved the camera.
    protected override int UpdateOrder => 1000;

    protected override void OnLateUpdate()
    {
        // The lit parts only: a glow lets what lies behind it through already.
        if (pieces == null)
        {
            pieces = [.. Object.GetAllInChildren<MeshRenderer>(includeInactive: true).Where(piece => piece.Material.Shader == Shader.Lit)];
            alphas = [.. pieces.Select(_ => 1f)];
        }

        CameraController? view = CameraController.Current.IfAlive();
        for (int i = 0; i < pieces.Length; i++)
        {
            MeshRenderer piece = pieces[i];
            bool isInTheWay = view != null && piece.Enabled && piece.Object.IsActive && view.IsInTheWay(piece);
            float alpha = isInTheWay ? CameraController.SeenThroughAlpha : MathF.Min(1f, alphas[i] + (CameraController.SolidAgainSpeed * Clock.Delta));
            if (alpha == alphas[i])
                continue;
            alphas[i] = alpha;
            NearCameraFader.Fade(piece, alpha);
        }
    }
}

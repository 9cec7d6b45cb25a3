namespace Skyreign.View;

public sealed partial class CameraController
{
    private int looksFrame = -1; // The frame whose looks at the dragon that the camera follows or watches stand in the two arrays.

    // A piece nearer to the lens than the dragon that crosses more of the looks through the picture than this covers a good share of
    // it, a tenth and more: a crystal or a pickup that the dragon has passed is worth less of the picture than another dragon.
    private const int MostPictureLooksUnderAPiece = 1;

    // Looks through the box round what the dragon and its rider draw, in shares of its width and height, to the dragon's middle: a
    // crystal across a wing or the rider's back misses the looks at the body, which reach only a third of the dragon's length out.
    private static readonly Vector2[] DrawnLooks =
        [.. from up in new[] { 0.15f, 0.4f, 0.65f, 0.9f } from across in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f } select new Vector2(across, up)];

    private readonly (Vector3 From, Vector3 To)[] drawnLooks = new (Vector3, Vector3)[DrawnLooks.Length];
    private int drawnLookCount;

    // The looks through what the dragon draws, from the lens as it stands for the frame, those within the picture only.
    private void LookThroughDrawn(Dragon dragon, Vector3 lens, float depth)
    {
        drawnLookCount = 0;
        if (DragonOnScreen.Drawn(camera, dragon) is not { } drawn)
            return;

        foreach (Vector2 share in DrawnLooks)
        {
            Vector2 at = drawn.Min + (share * drawn.Size);
            if (at.X is >= 0f and <= 1f && at.Y is >= 0f and <= 1f)
                drawnLooks[drawnLookCount++] = (lens, lens + (camera.RayThroughViewport(at).Direction * depth));
        }
    }

    /// <summary>
    /// Whether a drawn piece that stands in no shape of the camera's, as a crystal of the cave that dragons fly through, is in the way
    /// of the dragon that the camera follows or watches in this frame: it crosses a look from the lens at the dragon's middle, nose,
    /// tail or wingtips, or one through what the dragon and its rider draw, or it covers a good share of the picture from nearer to
    /// the lens than the dragon.
    /// </summary>
    public bool IsInTheWay(MeshRenderer piece)
    {
        if (looksFrame != Clock.Frame)
            return false;

        // The box first, once: most pieces stand far from every look.
        Bounds box = piece.Bounds;
        foreach (var (from, to) in bodyLooks)
        {
            if (box.Crosses(from, to) && piece.Crosses(from, to))
                return true;
        }

        foreach (var (from, to) in drawnLooks.AsSpan(0, drawnLookCount))
        {
            if (box.Crosses(from, to) && piece.Crosses(from, to))
                return true;
        }

        Vector3 lens = pictureLooks[0].From;
        float depth = Vector3.Distance(lens, pictureLooks[0].To);
        if (Vector3.Distance(lens, box.ClosestPoint(lens)) > depth)
            return false;

        int covered = 0;
        foreach (var (from, to) in pictureLooks)
        {
            if (box.Crosses(from, to) && piece.Crosses(from, to) && ++covered > MostPictureLooksUnderAPiece)
                return true;
        }

        return false;
    }
}

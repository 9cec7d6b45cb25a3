namespace Skyreign.View;

public sealed partial class CameraController
{
    private int looksFrame = -1; // The frame whose looks at the dragon that the camera follows or watches stand in the two arrays.

    // A piece nearer to the lens than the dragon that crosses more of the looks through the picture than this covers a good share of
    // it, a tenth and more: a crystal or a pickup that the dragon has passed is worth less of the picture than another dragon.
    private const int MostPictureLooksUnderAPiece = 1;

    // Looks through the box round what the dragon and its rider draw, in shares of its width and height, to where they meet what the
    // dragon draws: a crystal across a wing or the rider's back misses the looks at the body, which reach only a third of the dragon's
    // length out. A look ends at the dragon, so that only what stands between the lens and the dragon counts: the box's corners and
    // the sides of a wing seen edge on show the scenery beside and behind the dragon, as the crystals along a cave's wall.
    private static readonly Vector2[] DrawnLooks =
        [.. from up in new[] { 0.15f, 0.4f, 0.65f, 0.9f } from across in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f } select new Vector2(across, up)];

    // How far past the dragon's middle a look goes to meet it: its wings and tail reach no farther out than this many hit boxes.
    private const float LookPast = 2f;

    // A piece that crosses no more of those looks than this stands over a sliver of the dragon, as the tip of a crystal along the
    // cave's wall by which the dragon flies, over the rider's back: the looks at the body judge that.
    private const int MostDrawnLooksUnderAPiece = 1;

    private readonly (Vector3 From, Vector3 To)[] drawnLooks = new (Vector3, Vector3)[DrawnLooks.Length];
    private int drawnLookCount;

    // The looks through what the dragon draws, from the lens as it stands for the frame, those within the picture that meet it only.
    private void LookThroughDrawn(Dragon dragon, Vector3 lens, float depth)
    {
        drawnLookCount = 0;
        if (DragonOnScreen.Drawn(camera, dragon) is not { } drawn)
            return;

        float reach = depth + (((CapsuleCollider)dragon.hitBox).Height * LookPast);
        foreach (Vector2 share in DrawnLooks)
        {
            Vector2 at = drawn.Min + (share * drawn.Size);
            if (at.X is < 0f or > 1f || at.Y is < 0f or > 1f)
                continue;
            Vector3 far = lens + (camera.RayThroughViewport(at).Direction * reach);
            if (FirstMet(dragon, lens, far) is { } met)
                drawnLooks[drawnLookCount++] = (lens, Vector3.Lerp(lens, far, met));
        }
    }

    // Where a look first meets what the dragon and its rider draw, as posed now, in shares of its length; null when it misses them.
    private static float? FirstMet(Dragon dragon, Vector3 from, Vector3 to)
    {
        BodyParts.Clear();
        dragon.View.Object.CollectInChildren(BodyParts);
        float? first = null;
        foreach (Renderer renderer in BodyParts)
        {
            float? met = !renderer.Enabled ? null : renderer switch
            {
                SkinnedRenderer limbs => limbs.Entry(from, to),
                MeshRenderer rigid => rigid.Bounds.Entry(from, to - from) is <= 1f and var share ? share : null,
                _ => null,
            };
            if (met < (first ?? float.PositiveInfinity))
                first = met;
        }

        BodyParts.Clear();
        return first;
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

        int acrossTheDragon = 0;
        foreach (var (from, to) in drawnLooks.AsSpan(0, drawnLookCount))
        {
            if (box.Crosses(from, to) && piece.Crosses(from, to) && ++acrossTheDragon > MostDrawnLooksUnderAPiece)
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

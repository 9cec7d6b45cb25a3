namespace Skyreign.View;

public sealed partial class CameraController
{
    private int looksFrame = -1; // The frame whose looks at the dragon that the camera follows or watches stand in the two arrays.

    // A piece nearer to the lens than the dragon that crosses more of the looks through the picture than this covers a good share of
    // it, a tenth and more: a crystal or a pickup that the dragon has passed is worth less of the picture than another dragon.
    private const int MostPictureLooksUnderAPiece = 1;

    /// <summary>
    /// Whether a drawn piece that stands in no shape of the camera's, as a crystal of the cave that dragons fly through, is in the way
    /// of the dragon that the camera follows or watches in this frame: it crosses a look from the lens at the dragon's middle, nose,
    /// tail or wingtips, or it covers a good share of the picture from nearer to the lens than the dragon.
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

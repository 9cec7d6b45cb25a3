namespace Skyreign.View;

public sealed partial class CameraController
{
    private int looksFrame = -1; // The frame whose looks at the dragon that the camera follows or watches stand in the two arrays.

    /// <summary>
    /// Whether a drawn piece that stands in no shape of the camera's, as a crystal of the cave that dragons fly through, is in the way
    /// of the dragon that the camera follows or watches in this frame: it crosses a look from the lens at the dragon's middle, nose,
    /// tail or wingtips, or it covers much of the picture from nearer to the lens than the dragon, as another dragon does that the
    /// camera sees through.
    /// </summary>
    public bool IsInTheWay(MeshRenderer piece)
    {
        if (looksFrame != Clock.Frame)
            return false;

        foreach (var (from, to) in bodyLooks)
        {
            if (piece.Crosses(from, to))
                return true;
        }

        Vector3 lens = pictureLooks[0].From;
        float depth = Vector3.Distance(lens, pictureLooks[0].To);
        if (Vector3.Distance(lens, piece.Bounds.ClosestPoint(lens)) > depth)
            return false;

        int covered = 0;
        foreach (var (from, to) in pictureLooks)
        {
            if (piece.Crosses(from, to) && ++covered > MostPictureLooksCovered)
                return true;
        }

        return false;
    }
}

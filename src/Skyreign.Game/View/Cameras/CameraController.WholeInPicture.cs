namespace Skyreign.View;

public sealed partial class CameraController
{
    // A dragon that hovers, as one held at the battle's border or its ceiling does with the player pressing on, hangs its wings and tail
    // below its body, and one that flies side-on shows its length and its near wing: at the rig's distance they reached past the
    // picture's foot, at the border in a third of the frames a tenth and more of what the dragon draws cut off. So the lens
    // draws back along its way from the dragon as far as brings the lowest of what the dragon draws just inside the foot: the dragon's
    // middle keeps its place in the picture, below the crosshair, and the dragon is drawn smaller about it. It draws back at once as a
    // wing beats down and comes in again gently, so that the picture does not pump with each beat. Of the picture's height, and of the
    // distance at which the lens would stand.
    private const float FootKeptInside = 0.01f;
    private const float MostDrawnBackForWhole = 1.35f;
    private const float WholeDrawingBackSpeed = 1.5f; // Of the distance, a second.
    private const float WholeComingInSpeed = 0.15f;

    // Flying on away from the lens, the wings beat out to the sides and only their tips pass the foot on the down stroke: the rig's
    // framing holds. A dragon slower than this, units a second, hovers, as its sensors judge it too; one whose nose stands farther than
    // this off the lens's heading is seen side-on, as the border turns it along itself while the look is held out past it, and shows its
    // whole length across the picture and the near wing of its bank, low and large, toward the lens.
    private const float HoveringSpeed = 6f;
    private const float SideOnDegrees = 45f;

    private float drawnBackForWhole = 1f;

    private float DrawnBackToShowWhole(Dragon player)
    {
        float wanted = 1f;
        if (IsFlown && IsAtTheBorder && (player.currentForwardSpeed < HoveringSpeed || IsSideOn(player)) && DragonOnScreen.Drawn(camera, player) is { } drawn && camera.WorldToViewport(player.Object.Position) is { Z: > 0f } middle
            && middle.Y - FootKeptInside > 0.02f)
        {
            // The box was drawn from as far back as the lens stood in the last frame: it shrinks about the middle as the lens draws back.
            wanted = Maths.Clamp(drawnBackForWhole * (middle.Y - drawn.Min.Y) / (middle.Y - FootKeptInside), 1f, MostDrawnBackForWhole);
        }

        drawnBackForWhole = wanted > drawnBackForWhole
            ? Maths.MoveTowards(drawnBackForWhole, wanted, WholeDrawingBackSpeed * Clock.Delta)
            : Maths.MoveTowards(drawnBackForWhole, wanted, WholeComingInSpeed * Clock.Delta);
        return drawnBackForWhole;
    }

    // Only there: elsewhere a dragon hovers as the player lets go of the keys to look round, or turns side-on for a moment in a turn,
    // and drawn back meanwhile it shrank in the picture, and the lens came in against what stood behind it, in the village and the
    // castles' yards. The warning is up from the first touch of the border until it has faded.
    private static bool IsAtTheBorder => Hud.Current.IfAlive()?.getBackNotification.Alpha > 0f;

    private bool IsSideOn(Dragon player)
    {
        Vector3 nose = player.Object.Forward with { Y = 0f }, heading = Object.Forward with { Y = 0f };
        return nose.LengthSquared() > 1e-4f && heading.LengthSquared() > 1e-4f && Maths.Angle(nose, heading) > SideOnDegrees;
    }
}

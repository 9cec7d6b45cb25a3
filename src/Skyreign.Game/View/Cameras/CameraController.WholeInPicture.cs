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

    // So too in a steep locked dive, where the body rises toward the picture's up and takes the dragon down the picture for the target
    // (`steepStep`): seen from high behind, its wings and tail hang below its middle toward the foot, and on a wide screen, where the
    // dragon is drawn taller in the picture, the body risen as far as it goes took the lowest of it past the foot in every frame of a
    // dive at 63 degrees. Risen less instead, the dragon came up over the target. This draw-back is the dive's own: it goes as the dive
    // goes, by the dive's share in the rise, and leaves the border's untouched; and the lens drawn back for it stands no nearer for
    // the framing's hold on a lens held in (`heldNear`), which asks what the scenery lets the lens have, not what the dive takes.
    // It goes back only where that makes the dragon whole, and no farther than there is room along the lens's way, short of what
    // stands there. A dragon that no draw-back up to the most would bring inside the foot is not cut by the dive's rise but by a lens
    // held in close or a look that swings steep for a moment over a turret: drawn back there as far as it goes, to no end, and asked for
    // room that the lift then climbed over what stood behind to find, the lens went elsewhere round the tutorials' turrets and villages,
    // and on a square screen the dragon came under the health orb.
    // The box was drawn before this frame's rise: the rise made since takes the dragon down the picture by as much, and the lens draws
    // back for that in the same frame, in step with the rise, as it does for a sink toward a goal on the ground; drawn back at its own
    // pace the dragon went past the foot by up to 15 pixels in the two frames after the rise stepped.
    private float drawnBackForDive = 1f; // The whole draw-back that the dive asks for.
    private float diveFarther = 1f; // The share of it taken in the last frame.
    private float riseInLastPicture; // Units, as the body stood when the last picture was drawn.

    private float DrawnBackInDive(Dragon player, Vector3 centre, Vector3 outward, float distance)
    {
        float wanted = 1f;
        bool isInStep = false;
        if (IsFlown && steepStep > 0f && DragonOnScreen.Drawn(camera, player) is { } drawn && camera.WorldToViewport(centre) is { Z: > 0f } seen
            && camera.WorldToViewport(centre - riseWay) is { Z: > 0f } below)
        {
            float risen = FramingRise - riseInLastPicture, down = MathF.Max(0f, risen * (seen.Y - below.Y));
            float middle = seen.Y - down, lowest = drawn.Min.Y - down;
            float whole = middle - FootKeptInside > 0.02f ? 1f + (((diveFarther * (middle - lowest) / (middle - FootKeptInside)) - 1f) / steepStep) : float.PositiveInfinity;
            wanted = whole <= MostDrawnBackForWhole ? MathF.Max(1f, whole) : 1f;
            isInStep = down > 0f;
        }

        drawnBackForDive = wanted > drawnBackForDive && isInStep
            ? wanted
            : wanted > drawnBackForDive || steepStep <= 0f
                ? Maths.MoveTowards(drawnBackForDive, wanted, WholeDrawingBackSpeed * Clock.Delta)
                : Maths.MoveTowards(drawnBackForDive, wanted, WholeComingInSpeed * Clock.Delta);
        diveFarther = 1f + (steepStep * (drawnBackForDive - 1f));
        if (diveFarther > 1f && distance > 0f)
            diveFarther = Maths.Clamp((RoomAlong(centre, outward, (distance * diveFarther) + Clearance) - Clearance) / distance, 1f, diveFarther);
        return diveFarther;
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

namespace Skyreign.View;

public sealed partial class CameraController
{
    // A goal that the dragon's body would cover moves the body up, or for a goal low on the dragon down, and the body keeps its
    // turn: the dragon, near, moves in the picture more than the goal beyond it, and the view does not tip. The body
    // starts to move while the goal is still beside the dragon, so that the dragon never comes over it, and moves back once the goal
    // is well clear. Fractions of the screen, and of the rig's height over the dragon.
    private const float CloseBeside = 0.03f;
    private const float ClearBeyond = 0.08f;
    private const float MostFramingRise = 0.8f;
    private const float LowestDragon = 0.08f; // The dragon sinks no lower in the picture for a goal, nor rises as near the top.
    private const float FramingRisingSpeed = 6f; // A second.
    private const float FramingSinkingSpeed = 0.3f;

    private float framingRise;

    /// <summary>Units by which the body stands higher than the rig to keep a goal clear of the dragon; below it, less than none.</summary>
    public float FramingRise => framingRise * VerticalOffset;

    // The locked target, else the goal that a tutorial's marker shows, as the dragon covers it in the last picture.
    private void Frame(Dragon player)
    {
        Vector3? goal = LockedPosition ?? Hud.Current.IfAlive()?.ShownGoal();
        float wanted = framingRise;
        float height = camera.WorldToViewport(player.Object.Position).Y;
        if (goal is not { } place || DragonOnScreen.Box(camera, player) is not { } body)
        {
            wanted = 0f;
        }
        else
        {
            Vector3 seen = camera.WorldToViewport(place);
            if (seen.Z <= 0f || !Widened(body, ClearBeyond).Contains(seen.XY))
                wanted = 0f;
            else if (Widened(body, CloseBeside).Contains(seen.XY))
                wanted = MostFramingRise * (framingRise < 0f || (framingRise == 0f && seen.Y < body.Centre.Y) ? -1f : 1f);
        }

        // The dragon keeps within the picture: near an edge that the body would take it past, the body comes back at once.
        bool isLeaving = height < LowestDragon ? wanted > 0f || framingRise > 0f
            : height > 1f - LowestDragon && (wanted < 0f || framingRise < 0f);
        if (isLeaving)
            wanted = 0f;
        bool isGrowing = isLeaving || MathF.Abs(wanted) > MathF.Abs(framingRise) || wanted * framingRise < 0f;
        framingRise = Maths.MoveTowards(framingRise, wanted, (isGrowing ? FramingRisingSpeed : FramingSinkingSpeed) * Clock.Delta);
    }

    private static Rect Widened(Rect box, float by) => Rect.FromCorners(box.Min - new Vector2(by), box.Max + new Vector2(by));
}

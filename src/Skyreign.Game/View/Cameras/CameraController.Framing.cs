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

    // The body cannot always move in time, nor far enough, with the dragon low in the picture, and a goal locked anew may lie behind
    // the dragon at once: while the goal lies behind the dragon, or is about to, where it heads across the picture within the lead, the
    // dragon and its rider are drawn at once so faint that the goal shows through them, and come back slowly once it is clear.
    private const float GoalShowsThrough = 0.5f;
    private const float ShowThroughLead = 0.15f; // Seconds.
    private const int LeadSteps = 4;
    private const float ThickeningSpeed = 3f; // Of the alpha, a second.

    // A goal that moves farther than this in a frame is another goal, whose way across the picture is not yet known.
    private const float NewGoalStep = 5f;

    private float framingRise;
    private float goalFade = 1f;

    // Where the goal stood in the world, and in the picture from the middle of the dragon's box, in the last frame.
    private Vector3 lastGoal;
    private Vector2? goalFromBody;

    /// <summary>Units by which the body stands higher than the rig to keep a goal clear of the dragon; below it, less than none.</summary>
    public float FramingRise => framingRise * VerticalOffset;

    // The locked target, else the goal that a tutorial's marker shows, as the dragon covers it in the last picture.
    private void Frame(Dragon player)
    {
        Vector3? goal = LockedPosition ?? Hud.Current.IfAlive()?.ShownGoal();
        float wanted = framingRise;
        float height = camera.WorldToViewport(player.Object.Position).Y;
        Vector2? lastFromBody = goalFromBody;
        (goalFromBody, bool isUnder) = (null, false);
        if (goal is not { } place || DragonOnScreen.Box(camera, player) is not { } body)
        {
            wanted = 0f;
        }
        else
        {
            Vector3 seen = camera.WorldToViewport(place);
            if (seen.Z > 0f)
                goalFromBody = seen.XY - body.Centre;
            if (Vector3.Distance(place, lastGoal) > NewGoalStep)
                lastFromBody = null;
            lastGoal = place;
            Vector2 sweep = lastFromBody is { } last && goalFromBody is { } now && Clock.Delta > 0f
                ? (now - last) * (ShowThroughLead / Clock.Delta)
                : Vector2.Zero;
            isUnder = seen.Z > 0f && Comes(Widened(body, CloseBeside), seen.XY, sweep);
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
        goalFade = isUnder ? MathF.Min(goalFade, GoalShowsThrough) : Maths.MoveTowards(goalFade, 1f, ThickeningSpeed * Clock.Delta);
    }

    // Whether a point in the picture lies in the box now, or will on its way over the lead.
    private static bool Comes(Rect box, Vector2 point, Vector2 sweep)
    {
        for (int step = 0; step <= LeadSteps; step++)
        {
            if (box.Contains(point + (sweep * ((float)step / LeadSteps))))
                return true;
        }

        return false;
    }

    private static Rect Widened(Rect box, float by) => Rect.FromCorners(box.Min - new Vector2(by), box.Max + new Vector2(by));
}

namespace Skyreign.View;

public sealed partial class CameraController
{
    // A goal on the ground that the dragon flies over, as a raid's tower to destroy, comes down the picture through the dragon: no
    // move up or down keeps it clear, since it must pass from above the dragon to below it. The body steps aside instead, keeping its
    // turn, so that the goal passes beside what the dragon draws, wings and all: the dragon, near, moves in the picture more than the
    // goal beyond it. The band and the room are the box's of its bones, which a beat of the wings does not swing; the step is taken
    // past the wings' reach, since a goal just outside the bones' box lay behind a wing. So too for a locked target low ahead, or high
    // over a dragon that hovers at its foot, that the rise can no longer keep clear (`steppedAsideFor`); any other lock holds the step
    // for the goal on the ground where it is.
    // Fractions of the screen, and of the rig's distance from the dragon.
    private const float MostFramingAside = 0.6f;
    private const float AsideMargin = 0.03f;
    private const float LeastAsideMargin = 0.06f; // The box of the dragon's bones keeps this far inside the picture's side, its wing tips about half as far.
    private const float AsideGrowingSpeed = 2f; // Of the rig's distance, a second.
    private const float AsideShrinkingSpeed = 0.15f;
    private const float SideKept = 0.1f; // Of the box's width from its middle, on the other side, within which a goal keeps the body's side.

    private float framingAside;
    private bool isShortAside; // The goal lay within the band, and the room let the body step only part of the way, or none.
    // The body is still on its way aside for the goal; or the goal lies straight below the band, which a dive brings it up into faster
    // than the body steps, as the step begins only once the goal is level with the box.
    private bool isAsideLagging;
    private bool isBelowBand;

    /// <summary>Units by which the body stands to the rig's right to keep a goal on the ground beside the dragon; to its left, less than none.</summary>
    public float FramingAside => framingAside;

    private void FrameGroundGoal(Dragon player)
    {
        float most = MostFramingAside * OrbitDistance;
        float wanted = framingAside;
        bool isPressed = false;
        (isShortAside, isBelowBand) = (false, false);
        if (LockedPosition == null || player.currentTarget != steppedAsideFor)
            steppedAsideFor = Target.None;
        Vector3? goal = LockedPosition == null ? Hud.Current.IfAlive()?.GroundGoal() : steppedAsideFor != Target.None ? LockedPosition : null;
        if ((goal == null && framingAside == 0f) || DragonOnScreen.Box(camera, player) is not { } body)
        {
            wanted = 0f;
        }
        else
        {
            // How far the dragon moves across the picture for each unit that the body steps to the right.
            float dragonPerUnit = Across(player.Object.Position, FlatRight);
            Vector3 seen = goal is { } place ? camera.WorldToViewport(place) : default;
            Rect band = Widened(body, ClearBeyond);
            isBelowBand = goal != null && seen.Z > 0f && seen.Y < band.Min.Y && seen.X >= band.Min.X && seen.X <= band.Max.X;
            if (goal == null || seen.Z <= 0f || seen.Y < band.Min.Y || seen.Y > band.Max.Y)
            {
                // Stepping back once the goal has left the band, or is gone, is slow; but the box keeps within its room meanwhile, as
                // the dragon's own turn may take it under a corner's panel, and past it the body steps back at once.
                wanted = 0f;
                isPressed = framingAside != 0f && dragonPerUnit > 1e-4f && IsOutOfRoom(body, dragonPerUnit);
            }
            else
            {
                // And the goal from the dragon.
                float perUnit = dragonPerUnit - Across(goal.Value, FlatRight);
                if (perUnit > 1e-4f && dragonPerUnit > 1e-4f)
                    (wanted, isPressed) = Aside(body, DragonOnScreen.Drawn(camera, player) ?? body, seen.XY, band.Contains(seen.XY), dragonPerUnit, perUnit);
            }

            wanted = Maths.Clamp(wanted, -most, most);
        }

        bool isGrowing = isPressed || MathF.Abs(wanted) > MathF.Abs(framingAside) || wanted * framingAside < 0f;
        float speed = (isGrowing ? AsideGrowingSpeed : AsideShrinkingSpeed) * OrbitDistance;
        framingAside = Maths.MoveTowards(framingAside, wanted, speed * Clock.Delta);
        isAsideLagging = goal != null && MathF.Abs(wanted) > MathF.Abs(framingAside) + 1e-3f;
    }

    // The step that puts the goal beside what the dragon draws while it lies within the band, within the room that the box of the
    // bones may take: stepping to the right takes the dragon to the left. The side that the body already stands to, else the one that
    // the goal stands to unless it lacks room for the step and the other has more, so that the body never swings across the goal.
    // Past the room's side, as the dragon's own turn may take it, the body steps back at once until the box is inside again.
    private (float Step, bool IsPressed) Aside(Rect body, Rect drawn, Vector2 seen, bool isWithin, float dragonPerUnit, float perUnit)
    {
        (float lowest, float highest) = StepsInRoom(body, dragonPerUnit);
        if (lowest > highest)
        {
            isShortAside = seen.Y < body.Max.Y;
            return ((lowest + highest) * 0.5f, true);
        }

        float Beside(float side) => MathF.Max(0f, (side > 0f ? drawn.Max.X + AsideMargin - seen.X : seen.X - drawn.Min.X + AsideMargin) / perUnit);
        float Slack(float way) => way > 0f ? highest - framingAside - Beside(1f) : framingAside - lowest - Beside(-1f);
        // A step taken before the goal came within the band, as the room pressed the box in from a corner's panel, says nothing of the
        // goal's side: kept, it would carry the dragon across the goal coming in from the other side. Only a goal near the box's middle
        // keeps the side that the body stands to, so that it never swings to and fro.
        float fromMiddle = seen.X - body.Centre.X;
        float side = framingAside != 0f && fromMiddle * MathF.Sign(framingAside) > -SideKept * body.Width ? MathF.Sign(framingAside)
            : fromMiddle >= 0f ? 1f : -1f;
        if (framingAside == 0f && Slack(side) < 0f && Slack(-side) > Slack(side))
            side = -side;

        // Where the room is too narrow for the step, the body also sinks for a goal within the box (`Frame`), so that the goal passes
        // down the picture below the dragon the sooner, and the dragon shows it through until it has.
        float step = isWithin ? framingAside + (side * Beside(side)) : framingAside;
        isShortAside = (step < lowest || step > highest) && seen.Y < body.Max.Y;
        return (Maths.Clamp(step, lowest, highest), framingAside < lowest || framingAside > highest);
    }

    // The least and the most step that keep the box within its room, as it stands now.
    private (float Lowest, float Highest) StepsInRoom(Rect body, float dragonPerUnit)
    {
        (float leftmost, float rightmost) = RoomAside(body);
        return (framingAside - ((rightmost - body.Max.X) / dragonPerUnit), framingAside + ((body.Min.X - leftmost) / dragonPerUnit));
    }

    // Whether the box stands past its room on the side that the body's step has taken it to.
    private bool IsOutOfRoom(Rect body, float dragonPerUnit)
    {
        (float lowest, float highest) = StepsInRoom(body, dragonPerUnit);
        return framingAside < 0f ? framingAside < lowest : framingAside > highest;
    }

    // Across the picture, the room that the box of the dragon's bones may take: inside the picture's sides, and clear of the HUD's
    // panels in its corners that stand level with the box, as the breath's disc and the stick, by the same margin: in a bank the near
    // wing's tip reaches past the box as far as that toward a panel, and would pass under it.
    private static (float Left, float Right) RoomAside(Rect body)
    {
        (float left, float right) = (LeastAsideMargin, 1f - LeastAsideMargin);
        if (Hud.Current.IfAlive() is not { } hud || Display.Size is not { X: > 0f, Y: > 0f } size)
            return (left, right);

        // By index: a walk through the read-only list would take its enumerator boxed, every frame of the step.
        IReadOnlyList<LayoutRect> parts = hud.markerClearance.Parts;
        for (int index = 0; index < parts.Count; index++)
        {
            LayoutRect part = parts[index];
            if (!part.IsAlive() || !part.Object.IsActive)
                continue;

            Rect box = EdgeClearance.WorldBounds(part.Object);
            (Vector2 min, Vector2 max) = (box.Min / size, box.Max / size);
            if (min.X > max.X || max.Y <= body.Min.Y || min.Y >= body.Max.Y)
                continue;
            if (max.X < 0.5f)
                left = MathF.Max(left, max.X + LeastAsideMargin);
            else if (min.X > 0.5f)
                right = MathF.Min(right, min.X - LeastAsideMargin);
        }

        return (left, right);
    }

    // The rig's right, level, along which the body steps aside.
    private Vector3 FlatRight => (Rig.Right with { Y = 0f }).LengthSquared() is > 1e-6f and var length
        ? (Rig.Right with { Y = 0f }) / MathF.Sqrt(length)
        : Vector3.Zero;

    // The change in where a point stands across the picture when the lens steps a unit that way.
    private float Across(Vector3 place, Vector3 way)
    {
        Vector3 lastPosition = Object.Position;
        float from = camera.WorldToViewport(place).X;
        Object.Position = lastPosition + way;
        float to = camera.WorldToViewport(place).X;
        Object.Position = lastPosition;
        return from - to;
    }
}

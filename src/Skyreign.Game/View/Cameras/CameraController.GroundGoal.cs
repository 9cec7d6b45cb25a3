namespace Skyreign.View;

public sealed partial class CameraController
{
    // A goal on the ground that the dragon flies over, as a raid's tower to destroy, comes down the picture through the dragon: no
    // move up or down keeps it clear, since it must pass from above the dragon to below it. The body steps aside instead, keeping its
    // turn, so that the goal passes beside the dragon's box: the dragon, near, moves in the picture more than the goal beyond it.
    // Fractions of the screen, and of the rig's distance from the dragon.
    private const float MostFramingAside = 0.6f;
    private const float AsideMargin = 0.03f;
    private const float LeastAsideMargin = 0.06f; // The box of the dragon's bones keeps this far inside the picture's side, its wing tips about half as far.
    private const float AsideGrowingSpeed = 2f; // Of the rig's distance, a second.
    private const float AsideShrinkingSpeed = 0.15f;

    private float framingAside;

    /// <summary>Units by which the body stands to the rig's right to keep a goal on the ground beside the dragon; to its left, less than none.</summary>
    public float FramingAside => framingAside;

    private void FrameGroundGoal(Dragon player)
    {
        float most = MostFramingAside * OrbitDistance;
        float wanted = framingAside;
        Vector3? goal = LockedPosition == null ? Hud.Current.IfAlive()?.GroundGoal() : null;
        if (goal is not { } place || DragonOnScreen.Box(camera, player) is not { } body)
        {
            wanted = 0f;
        }
        else
        {
            Vector3 seen = camera.WorldToViewport(place);
            Rect band = Widened(body, ClearBeyond);
            if (seen.Z <= 0f || seen.Y < band.Min.Y || seen.Y > band.Max.Y)
            {
                wanted = 0f;
            }
            else if (band.Contains(seen.XY))
            {
                // How far the goal moves across the picture from the dragon for each unit that the body steps to the right.
                float dragonPerUnit = Across(player.Object.Position, FlatRight);
                float perUnit = dragonPerUnit - Across(place, FlatRight);
                float side = framingAside != 0f ? MathF.Sign(framingAside) : seen.X >= body.Centre.X ? 1f : -1f;
                float beside = ((body.Width * 0.5f) + AsideMargin - ((seen.X - body.Centre.X) * side)) / MathF.Max(perUnit, 1e-4f);
                if (perUnit > 1e-4f && dragonPerUnit > 1e-4f && beside > 0f)
                {
                    // The dragon keeps within the picture: stepping to the right takes it to the left.
                    float right = MathF.Max(0f, body.Min.X - LeastAsideMargin) / dragonPerUnit;
                    float left = MathF.Max(0f, 1f - LeastAsideMargin - body.Max.X) / dragonPerUnit;
                    wanted = Maths.Clamp(framingAside + (side * beside), MathF.Max(-most, framingAside - left), MathF.Min(most, framingAside + right));
                }
            }
        }

        bool isGrowing = MathF.Abs(wanted) > MathF.Abs(framingAside) || wanted * framingAside < 0f;
        float speed = (isGrowing ? AsideGrowingSpeed : AsideShrinkingSpeed) * OrbitDistance;
        framingAside = Maths.MoveTowards(framingAside, wanted, speed * Clock.Delta);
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

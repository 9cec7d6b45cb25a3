namespace Skyreign.View;

public sealed partial class CameraController
{
    // A goal that the dragon's body would cover lifts the body, which keeps its turn: the dragon, near, sinks in the picture more than
    // the goal beyond it, and the view does not tip toward the ground. Fractions of the screen, and of the rig's height over the dragon.
    private const float CoveredWithin = 0.03f;
    private const float ClearBeyond = 0.08f;
    private const float MostFramingRise = 0.8f;
    private const float LowestDragon = 0.08f; // The dragon sinks no lower in the picture for a goal.
    private const float FramingRisingSpeed = 3f; // A second.
    private const float FramingSinkingSpeed = 0.3f;

    private float framingRise;

    /// <summary>Units by which the body stands higher than the rig to keep a goal clear of the dragon.</summary>
    public float FramingRise => framingRise * VerticalOffset;

    // The locked target, else the goal that a tutorial's marker shows, as the dragon covers it in the last picture.
    private void Frame(Dragon player)
    {
        Vector3? goal = LockedPosition ?? Hud.Current.IfAlive()?.ShownGoal();
        float wanted = framingRise;
        bool isLow = camera.WorldToViewport(player.Object.Position).Y < LowestDragon;
        if (goal is not { } place || isLow || DragonOnScreen.Box(camera, player) is not { } body)
        {
            wanted = 0f;
        }
        else
        {
            Vector3 seen = camera.WorldToViewport(place);
            if (seen.Z <= 0f || !Widened(body, ClearBeyond).Contains(seen.XY))
                wanted = 0f;
            else if (Widened(body, CoveredWithin).Contains(seen.XY))
                wanted = MostFramingRise;
        }

        float speed = wanted > framingRise || isLow ? FramingRisingSpeed : FramingSinkingSpeed;
        framingRise = Maths.MoveTowards(framingRise, wanted, speed * Clock.Delta);
    }

    private static Rect Widened(Rect box, float by) => Rect.FromCorners(box.Min - new Vector2(by), box.Max + new Vector2(by));
}

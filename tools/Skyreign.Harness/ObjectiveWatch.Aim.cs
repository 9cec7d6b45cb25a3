namespace Skyreign.Harness;

public sealed partial class ObjectiveWatch
{
    // The dot that marks where the dragon aims trails the crosshair in a turn, as the lens turns after the look, and so is judged from
    // the lens turned as the look: standing aside for a goal on the ground must not move it off across the picture by the step. Of the
    // picture's height.
    private const float MostAimOff = 0.02f;
    private const float Aside = 1f; // Units, the least step counted.

    /// <summary>Frames in which the lens stood aside for a goal on the ground with a target locked.</summary>
    public int AimedAside { get; private set; }

    /// <summary>
    /// The frames of <see cref="AimedAside"/> in which the point that the dragon aims at lay across the picture more than
    /// <see cref="MostAimOff"/> of its height from the crosshair in its middle: the crosshair lay beside what the dragon aims at.
    /// </summary>
    public int AimOffAside { get; private set; }

    /// <summary>The farthest in pixels across the picture that the aim lay from the crosshair in those frames.</summary>
    public float MostAimOffAside { get; private set; }

    private void LookAtTheAim(CameraController view, Camera camera, Vector2 size)
    {
        if (MathF.Abs(view.FramingAside) < Aside || !Game.playerDragon!.currentTarget.IsAlive())
            return;

        // Across the picture, as seen from the lens turned as the look is, not as the lens lags behind it: the lens also trails the
        // look's place along the way, most of all up or down in a dive.
        AimedAside++;
        SceneObject look = view.targetCameraControllerTransform;
        Vector3 to = view.aimPoint - camera.Object.Position;
        float depth = Vector3.Dot(to, look.Forward);
        float off = depth <= 0f ? float.PositiveInfinity
            : MathF.Abs(Vector3.Dot(to, look.Right)) / depth / MathF.Tan(camera.FieldOfView * 0.5f * Maths.DegreesToRadians) * size.Y * 0.5f;
        MostAimOffAside = MathF.Max(MostAimOffAside, off);
        AimOffAside += off > MostAimOff * size.Y ? 1 : 0;
    }
}

namespace Skyreign.Harness;

/// <summary>A scripted player's hands on the keyboard and the mouse.</summary>
public static class Hands
{
    private const float CountsPerDegree = 2f;

    public static void Hold(Key key, bool isHeld)
    {
        if (isHeld && !Input.IsHeld(key))
            InputFeed.Press(key);
        else if (!isHeld && Input.IsHeld(key))
            InputFeed.Release(key);
    }

    public static void LookAt(Vector3 point) => LookAlong(point - CameraController.Current.camera.Object.Position);

    public static void LookAlong(Vector3 direction)
    {
        SceneObject eye = CameraController.Current.camera.Object;
        Vector3 wanted = Quaternion.Looking(direction).Angles;
        var turn = new Vector2(Maths.AngleDifference(eye.Angles.Y, wanted.Y), -Maths.AngleDifference(eye.Angles.X, wanted.X));
        // A hand moves the mouse as fast however few frames the window draws, so a longer frame gathers more of its travel.
        float most = 30f * MathF.Max(Clock.UnscaledDelta, HeadlessHost.DefaultStep) / HeadlessHost.DefaultStep;
        InputFeed.NudgeMouse(Vector2.Clamp(turn * CountsPerDegree, new Vector2(-most), new Vector2(most)));
    }
}

/*
 * Makes one of three moves each frame: a flight to a focus, a flight back to the pose it left, or
 * floating around the centre with dragging. SetFocus starts the first by clearing isFloatAround; a
 * click sets it again, and while isGetLastPos holds, the saved pose is flown back to before
 * floating resumes. Flights and floating also bring the field of view to FOVdestination. SetFloat
 * and SetPhotoMode restore values that OnStarted records, so they belong after it.
 */
namespace Skyreign.View;

/// <summary>Floats around a centre, can be dragged around it, and flies to a focus until the next click.</summary>
public sealed class ShowroomCamera : Component
{
    public float floatingSpeed = 1f; // Degrees a second.
    public float mouseSensX = 15f;
    public float mouseSensY = 15f;

    /// <summary>The heights that a drag may take the camera to.</summary>
    public Constrain2 verticalConstr;
    public float decalFOV = 40f;
    public float visualPartFov = 40f;
    public SceneObject centre = null!;
    public bool isSetupCamera;
    public Light? cameraLight;
    public int moveDir = 1;
    public bool isFloatAround = true;
    public bool isCanMoveByMouse = true;

    private const float EaseRate = 2f;
    private const float ArrivalDistance = 0.01f;

    private SceneObject? curFocus;
    private Vector3 lastPos;
    private Quaternion lastRot;
    private bool isGetLastPos;
    private float origFOV;
    private float defaultFloatingSpeed;
    private float FOVdestination;
    private bool isPhotoMode;

    public enum FOV_MODE
    {
        DECAL,
        VISUAL_PART,
    }

    private Camera Camera => Object.Require<Camera>();

    public static bool IsClickOnScreen(Camera camera) => true;

    public void SetFocus(SceneObject focus) => (curFocus, isFloatAround) = (focus, false);

    /// <summary>
    /// While it is on, a floating camera stands still unless dragged, and a saved pose is left
    /// waiting. Turning it off restores the speed and lets the flight back begin.
    /// </summary>
    public void SetPhotoMode(bool isOn)
    {
        isPhotoMode = isOn;
        floatingSpeed = isOn ? 0f : defaultFloatingSpeed;
        if (!isOn)
            SetFloat(true);
    }

    public void SetFloat(bool isFloating)
    {
        isFloatAround = isFloating;
        if (isFloating)
            FOVdestination = origFOV;
    }

    public void SetFovDestination(float val) => FOVdestination = val;

    /// <summary>
    /// SetFloat(true) puts the starting field of view back, so a mode has to be chosen after it.
    /// </summary>
    public void SetFOVMode(FOV_MODE mode) => FOVdestination = mode switch
    {
        FOV_MODE.DECAL => decalFOV,
        FOV_MODE.VISUAL_PART => visualPartFov,
        _ => FOVdestination,
    };

    public void ToggleLight(bool isOn) => cameraLight?.Enabled = isOn;

    /// <summary>
    /// Hands its argument back, so that MoveToPosRot can snap the field of view and report the
    /// arrival in one call.
    /// </summary>
    public bool ChangeFov(bool isImmediatelyReachDst)
    {
        Camera.FieldOfView = isImmediatelyReachDst
            ? FOVdestination : Maths.Lerp(Camera.FieldOfView, FOVdestination, EaseRate * Clock.Delta);
        return isImmediatelyReachDst;
    }

    /// <summary>Eases towards the pose for one frame, and says whether it has arrived.</summary>
    public bool MoveToPosRot(Vector3 pos, Quaternion rot, float treshhold)
    {
        Object.SetPose(
            Maths.Slerp(Object.Position, pos, EaseRate * Clock.Delta), Maths.Slerp(Object.Rotation, rot, EaseRate * Clock.Delta));
        // Being close is not enough while the field of view is more than 1 below its destination:
        // on the way to 60, 58.5 still eases and 59 counts as arrived.
        return ChangeFov(Vector3.Distance(Object.Position, pos) <= treshhold && Camera.FieldOfView >= FOVdestination - 1f);
    }

    protected override void OnStarted()
    {
        origFOV = FOVdestination = Camera.FieldOfView;
        defaultFloatingSpeed = floatingSpeed;
        Object.Face(centre.Position);
    }

    protected override void OnUpdate()
    {
        if (!isFloatAround || isSetupCamera)
            FlyToFocus();
        else if (isGetLastPos && !isPhotoMode)
            isGetLastPos = !MoveToPosRot(lastPos, lastRot, ArrivalDistance);
        else
            Float();
    }

    private void FlyToFocus()
    {
        if (Input.WasPressed(Key.MouseLeft))
            SetFloat(true);
        // Saved once a trip: going on to a second focus keeps the pose first left, because the
        // flag falls only when the flight back has arrived.
        if (!isGetLastPos)
            (lastPos, lastRot, isGetLastPos) = (Object.Position, Object.Rotation, true);
        if (curFocus.IsAlive())
            MoveToPosRot(curFocus.Position, curFocus.Rotation, ArrivalDistance);
    }

    private void Float()
    {
        // Once isCanMoveByMouse has been cleared, a button that is still held does nothing until
        // it is pressed anew.
        isCanMoveByMouse |= Input.WasPressed(Key.MouseLeft);
        if (!Input.IsHeld(Key.MouseLeft))
            Orbit(floatingSpeed * moveDir * Clock.Delta);
        else if (isCanMoveByMouse)
            Drag(Input.WasPressed(Key.MouseLeft) ? Vector2.Zero : Input.MouseDelta);
        ChangeFov(false);
    }

    private void Drag(Vector2 pixels)
    {
        // A purely vertical drag keeps the old direction, since a sign of 0 would stop the
        // floating.
        if (pixels.X != 0f)
            moveDir = MathF.Sign(pixels.X);

        // With limits of 1 and 3, a height of 2 and 5 pixels, the goal is clamped from -3 to 1.
        // Sensitivity 15 over a 1/60 s frame covers a quarter of the way, which gives 1.75.
        float height = Object.Position.Y;
        Object.Position = Object.Position with
        {
            Y =
            Maths.Lerp(height, Maths.Clamp(height - pixels.Y, verticalConstr.min, verticalConstr.max), mouseSensY * Clock.Delta)
        };
        // The new height spoils the aim, so it is renewed here; Orbit then turns position and
        // rotation alike, which keeps it.
        Object.Face(centre.Position);
        Orbit(pixels.X * Clock.Delta * mouseSensX);
    }

    private void Orbit(float degrees)
    {
        Quaternion turn = Quaternion.About(Vector3.Up, degrees);
        Object.SetPose(centre.Position + (turn * (Object.Position - centre.Position)), turn * Object.Rotation);
    }

    public readonly record struct Constrain2(float min, float max);
}

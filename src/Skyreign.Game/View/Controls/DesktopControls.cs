namespace Skyreign.View;

/// <summary>
/// Turns the mouse and the keyboard into what the HUD and the camera understand: W A S D is a finger on the stick, the captured
/// mouse is a finger that looks, and the other keys press the HUD's own buttons, so that all their rules hold.
/// </summary>
public sealed class DesktopControls : Component
{
    // Seconds: a press this soon after the cursor was taken for the flight belongs to a click on the HUD and does not breathe fire:
    // the second half of a double click on "Fly!", or a click on "Fly!" as the count chooses the dragon. A frame sees a press that
    // came at any moment since the frame before, so the press is timed from the frame before, the earliest it can have come, and
    // the half second from the frame that took the cursor. Timed from the frame that sees it, a press in long frames (a slow machine
    // that makes a few a second) could breathe though it came well within the half second. The half second is of real time, as the
    // hand's is: the game's clock moves on by no more than a third of a second in a frame, however long the frame.
    private const double HudClickSeconds = 0.5;

    private static DesktopControls? _running;

    private Hud _hud = null!;
    private bool _isCaptured;
    private int _widthAtBegin; // Pixels; the fingers lose their meaning when the window is resized.
    private Vector2 _stickOrigin;
    private Vector2 _lookPosition;
    private double _takenAt = double.NegativeInfinity;
    private double _previousFrameAt = double.NegativeInfinity;

    static DesktopControls() => FrameLoop.Add(FramePhase.Input, static () => _running?.Translate());

    private bool WantsCursor => Game.isPlayerDragonAlive && _hud.AreControlsOn && _hud.IsInFront && Host.Current.HasFocus
        && !Input.IsHeld(Key.LeftAlt) && !Input.IsHeld(Key.RightAlt);

    protected override void OnEnabled() => (_running, _hud) = (this, Object.Require<Hud>());

    protected override void OnDisabled()
    {
        if (_running == this)
            (_running, _isCaptured, Input.IsCursorCaptured) = (null, false, false);
    }

    private static float Axis(Key less, Key more) => (Input.IsHeld(more) ? 1f : 0f) - (Input.IsHeld(less) ? 1f : 0f);

    private void Translate()
    {
        if (Input.WasPressed(Key.Escape))
            _hud.OnBackKey();
        if (Input.WasPressed(Key.Tab))
            _hud.ToggleStatistics();
        if (Input.WasPressed(Key.T))
            _hud.OnShopKey(PveShopScreen.TalentsPage);
        if (Input.WasPressed(Key.G))
            _hud.OnShopKey(PveShopScreen.AlliesPage);

        bool wasCaptured = _isCaptured;
        Input.IsCursorCaptured = _isCaptured = WantsCursor;
        double now = Clock.RealTime, pressedSince = _previousFrameAt;
        _previousFrameAt = now;
        if (!_isCaptured)
        {
            if (wasCaptured)
                LiftFingers();
            return;
        }

        if (!wasCaptured)
        {
            _takenAt = now;
            _hud.ProcessHudButtonCancel(Fingers.Mouse);
        }

        // A finger also begins anew when its first frame went unseen, as happens before the battle's loop runs.
        MoveStick(begins: !wasCaptured || _hud.joysticFingerId != Fingers.Stick || Display.Width != _widthAtBegin);
        MoveLook(begins: !wasCaptured || CameraController.Current.CameraFingerId != Fingers.Look || Display.Width != _widthAtBegin);
        _widthAtBegin = Display.Width;
        PressButtons(pressedSince);
    }

    private void MoveStick(bool begins)
    {
        if (begins)
            _stickOrigin = _hud.baseJoystickPosition / _hud.UnitsPerPixel;

        // Twice the travel, so that rounding never leaves the stick short of its rim.
        var push = new Vector2(Axis(Key.A, Key.D), Axis(Key.S, Key.W)) * (2f * _hud.joystickSize / _hud.UnitsPerPixel);
        Input.AddTouch(begins
            ? new Touch(Fingers.Stick, TouchPhase.Began, _stickOrigin)
            : new Touch(Fingers.Stick, TouchPhase.Moved, _stickOrigin + push));
    }

    // A count of the mouse is a canvas unit, so the look is as quick in any window.
    private void MoveLook(bool begins)
    {
        Vector2 delta = begins ? Vector2.Zero : Input.MouseDelta / _hud.UnitsPerPixel;
        _lookPosition = begins ? Display.Size / 2f : _lookPosition + delta;
        Input.AddTouch(new Touch(Fingers.Look, begins ? TouchPhase.Began : TouchPhase.Moved, _lookPosition, delta));
    }

    private void LiftFingers()
    {
        Input.AddTouch(new Touch(Fingers.Stick, TouchPhase.Cancelled, _stickOrigin));
        Input.AddTouch(new Touch(Fingers.Look, TouchPhase.Cancelled, _lookPosition));
        _hud.ProcessHudButtonCancel(Fingers.Fire);
    }

    private void PressButtons(double pressedSince)
    {
        if (Input.WasPressed(Key.MouseLeft) && pressedSince - _takenAt >= HudClickSeconds)
            _hud.ProcessHudButtonDown(Fingers.Fire, _hud.firebreathButton.ScreenCentre);
        if (Input.WasReleased(Key.MouseLeft))
            _hud.ProcessHudButtonUp(Fingers.Fire, _hud.firebreathButton.ScreenCentre);
        if (Input.WasPressed(Key.MouseRight) || Input.WasPressed(Key.E))
            Tap(_hud.buttons[0]);
        if (Input.WasPressed(Key.R))
            Tap(_hud.buttons[1]);
    }

    // A button acts on release; a key should act as it goes down.
    private void Tap(AbilityButton ability)
    {
        _hud.ProcessHudButtonDown(Fingers.Ability, ability.ScreenCentre);
        _hud.ProcessHudButtonUp(Fingers.Ability, ability.ScreenCentre);
    }
}

/*
 * Turns drags into a spin. OnDrag only sets _speedX; OnUpdate adds that speed to _angleY, has
 * UpdateRotation apply the angle to the models, and then brakes. The _state field is shared with
 * zooming, so a drag counts as a rotation only if it begins while the viewer is idle.
 */
namespace ZarnikLib;

// A sideways drag spins all the models, which then coast to a stop.
public partial class ObjectPreview : IDragHandler, IPressHandler
{
    internal float _sensivityX = 0.2f; // Degrees a pixel.
    internal float _freeDecceleration = 90f; // Degrees a second squared.
    internal float _holdDecceleration = 500f;
    internal float _decelerationSpeedMultipler = 0.06f;
    internal float _maxAcceleration = 360000f;
    internal float _maxSpeed = 1080f; // Degrees a second.

    private float _sensX; // The sensitivity in force, taken at the start.
    private float _speedX;
    private float _angleY;
    private bool _wasDragged;

    public event Action OnStartRotation = () => { };

    public event Action OnEndRotation = () => { };

    /// <summary>A tap asks for a zoom; it does not zoom by itself.</summary>
    public event Action OnObjectZoomed = () => { };

    public void UpdateRotation()
    {
        if (_currModel == null)
            return;

        foreach (SceneObject model in models)
        {
            // Clearing the local rotation first makes _angleY an absolute angle; otherwise each
            // call would add it again.
            model.LocalRotation = Quaternion.Identity;
            model.Rotation = Quaternion.About(Vector3.Up, _angleY) * model.Rotation;
        }
    }

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        // Set even when no rotation may start, so that the click ending this drag is not taken for
        // a tap.
        _wasDragged = true;
        if (_state != State.Idle)
            return;

        _state = State.Rotating;
        OnStartRotation();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        // Ten pixels to the right in 0.02 seconds at sensitivity 0.2 give -100 degrees a second.
        // The time check avoids a division by zero, and a still pointer leaves the speed to the
        // braking.
        if (pointer.Delta.X != 0f && Clock.UnscaledDelta > 0f)
            _speedX = -pointer.Delta.X * _sensX / Clock.UnscaledDelta;
        UpdateRotation();
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        _state = State.Idle;
        OnEndRotation();
    }

    public void OnPointerDown(PointerEvent pointer) => _wasDragged = false;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (!_wasDragged)
            OnObjectZoomed();
    }

    protected override void OnUpdate()
    {
        if (_speedX == 0f || _currModel == null)
            return;

        _angleY += _speedX * Clock.UnscaledDelta;
        UpdateRotation();

        float drag = _speedX * _decelerationSpeedMultipler;
        // Braking grows with the square of the speed. At 1000 degrees a second, released, it is 90
        // + 60 * 60 = 3690, which takes 73.8 off the speed in 0.02 seconds.
        float braking = MathF.Min((_state == State.Rotating ? _holdDecceleration : _freeDecceleration) + (drag * drag), _maxAcceleration);
        _speedX = Maths.Clamp(Maths.MoveTowards(_speedX, 0f, braking * Clock.UnscaledDelta), -_maxSpeed, _maxSpeed);
    }
}

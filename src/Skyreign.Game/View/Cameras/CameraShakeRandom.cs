/*
 * Runs one shake at a time: Shake copies a preset's values, then each late update waits out the
 * delay, swings while swings are left, and at last settles back to zero. The swing is reckoned in
 * _swing, and MoveTo alone passes it on to the object.
 */
namespace Skyreign.View;

/// <summary>Swings its object, which carries the battle camera. A weaker shake never interrupts a stronger one.</summary>
public sealed class CameraShakeRandom : Component
{
    public const float Accuracy = 0.2f;

    public float ReturnSpeed = 1f;

    private int _shakeTimes = -1;
    private float _shakePower = 0.25f;
    private float _shakeSpeed = 1f;
    private float _delay;
    private bool _isRandomDirection;
    private Vector3 _shakeDirection;
    private Vector3 _nextPos;
    private Vector3 _currentVelocity;

    // Where the shake swings the object. The battle camera may hold the object short of it, to keep the dragon in the picture.
    private Vector3 _swing;

    public static CameraShakeRandom Instance { get; private set; } = null!;

    private bool ShouldFindNewDestPoint => Vector3.Distance(_swing, _nextPos) <= Accuracy;

    /// <summary>
    /// Zero is the way home of a directed shake, so arriving there counts as no swing; a random
    /// shake counts each arrival.
    /// </summary>
    private bool IsShakeFinished => ShouldFindNewDestPoint && (_isRandomDirection || _nextPos != Vector3.Zero);

    public void Shake(string? presetId)
    {
        // An equal power restarts the shake; an unknown id changes nothing.
        if (CameraShakePresets.Instance.Get(presetId) is not { } preset || preset.ShakePower < _shakePower)
            return;

        (_shakeTimes, _shakePower, _shakeSpeed, _delay) = (preset.ShakeTimes, preset.ShakePower, preset.ShakeSpeed, preset.Delay);
        (_isRandomDirection, _shakeDirection, _nextPos) = (preset.RandomDirection, preset.Direction, Vector3.Zero);
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnLateUpdate()
    {
        if (Input.WasPressed(Key.F3))
            Shake("test");

        if (_delay > 0f)
            _delay -= Clock.Delta;
        else if (_shakeTimes > 0)
            Swing();
        else
            Settle();
    }

    private void Swing()
    {
        // With ShakeTimes 2 a directed shake goes out, home and out again; the count is then 0 and
        // Settle makes the last way home.
        if (IsShakeFinished)
            _nextPos = _isRandomDirection ? Dice.InUnitSphere() * _shakePower : Vector3.Zero;
        else if (ShouldFindNewDestPoint)
            _nextPos = _shakeDirection * _shakePower;

        MoveTo(Maths.SmoothDamp(_swing, _nextPos, ref _currentVelocity, 1f / _shakeSpeed, Clock.Delta));
        if (IsShakeFinished)
            _shakeTimes--;
    }

    private void Settle()
    {
        (_shakeTimes, _shakePower) = (-1, 0f);
        MoveTo(Relax.To(_swing, Vector3.Zero, ReturnSpeed));
    }

    private void MoveTo(Vector3 swing)
    {
        // Arrival is judged by this and not by the object's place, so a swing held short still
        // ends.
        _swing = swing;
        Vector3 from = Object.LocalPosition;
        Object.LocalPosition = Object.Parent?.GetInParents<CameraController>() is { } view ? view.ShakenWithin(Object, from, swing) : swing;
    }
}

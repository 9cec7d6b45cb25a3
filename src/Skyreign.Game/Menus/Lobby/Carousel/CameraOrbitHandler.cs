/*
 * Moves the camera a share of the remaining way in each frame, towards a slot's pose or, in
 * collection mode, towards a fixed point while looking at a target. Zoom, BehaveAsCollection and
 * sideways swipes raise _moveCamera, and the movement lowers it on arrival. Swipes are read only
 * outside collection mode.
 */
namespace Skyreign.Menus;

/// <summary>A lobby camera that reads the swipes itself and eases after its goal. The scene uses <see cref="MenuCameraHandler"/>.</summary>
public sealed class CameraOrbitHandler : AInputHandler
{
    private const float Arrived = 0.05f; // Units, and degrees.

    public SceneObject _collectionSlotPreset = null!;
    public SceneObject _collectionTarget = null!;
    public SceneObject _RiderCollectionSlotPreset = null!;
    public SceneObject _RiderCollectionTarget = null!;

    private bool _zoom;
    private bool _moveCamera;
    private bool _isBehaveAsCollection;
    private bool _isDragonCollection;

    public void BehaveAsCollection(bool isBehaveAsCollection, bool isDragonCollection) =>
        (_isBehaveAsCollection, _isDragonCollection, _moveCamera) = (isBehaveAsCollection, isDragonCollection, true);

    public void Zoom(bool isZoomIn) => (_zoom, _moveCamera) = (isZoomIn, true);

    // It looks up its goal anew in each frame.
    public override void SetPosition()
    {
    }

    protected override void OnUpdate()
    {
        // The share of the remaining way to cover in this frame. At a speed of 0.8 and a frame of
        // 0.02 seconds it is 0.16; the collection views take a quarter of that, 0.04, and so move
        // more slowly.
        float time = _tweenSpeed * 10f * Clock.Delta;
        if (!_isBehaveAsCollection)
            ReadSwipes();
        if (!_moveCamera)
            return;

        if (!_isBehaveAsCollection)
            MoveToSlot(time);
        else if (_isDragonCollection)
            MoveToCollection(_collectionSlotPreset.Position, _collectionTarget.Position, time / 4f);
        else
            MoveToCollection(_RiderCollectionSlotPreset.Position, _RiderCollectionTarget.Position, time / 4f);
    }

    private void ReadSwipes()
    {
        // Zooming in needs the slot's permission, while zooming out below is possible from any
        // slot.
        if (SwipeInput.swipedDown && CanZoomOnTarget(CurrentTarget))
            Zoom(true);
        if (SwipeInput.swipedUp)
            Zoom(false);
        // While zoomed in, sideways swipes are ignored, so the slot cannot change until the camera
        // is zoomed out.
        if (_zoom || !(SwipeInput.swipedRight || SwipeInput.swipedLeft))
            return;

        CurrentTarget = Math.Clamp(CurrentTarget + (SwipeInput.swipedRight ? -1 : 1), 0, TargetCount - 1);
        _moveCamera = true;
    }

    private void MoveToSlot(float share)
    {
        var (position, rotation) = PoseOfTarget(_zoom);
        Object.SetPose(Maths.Lerp(Object.Position, position, share), Maths.Slerp(Object.Rotation, rotation, share));
        // Easing by shares only comes closer to the goal, so within the tolerance the move ends
        // and the exact pose is set, rotation included.
        _moveCamera = Vector3.Distance(Object.Position, position) > Arrived;
        if (!_moveCamera)
            Object.SetPose(position, rotation);
    }

    private void MoveToCollection(Vector3 to, Vector3 target, float share)
    {
        Object.Position = Maths.Lerp(Object.Position, to, share);
        // The direction is taken from the position just reached, so the goal of the rotation
        // shifts while the camera travels.
        Quaternion look = Quaternion.Looking(target - Object.Position);
        Object.Rotation = Maths.Slerp(Object.Rotation, look, share);
        // The move goes on until both the angle and the distance are within the tolerance. The
        // final look is then computed from the end point itself.
        _moveCamera = Maths.Angle(Object.Rotation, look) > Arrived || Vector3.Distance(Object.Position, to) >= Arrived;
        if (!_moveCamera)
            Object.SetPose(to, Quaternion.Looking(target - to));
    }
}

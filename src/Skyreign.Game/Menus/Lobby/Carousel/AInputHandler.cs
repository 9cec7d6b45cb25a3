/*
 * Keeps the index of the current carousel slot and, for each slot, a camera pose zoomed out and
 * one zoomed in. The index is static, so a change through one handler is seen by the others.
 * Changing it moves nothing by itself: SetTarget also calls SetPosition, but after NextTarget or
 * PrevTarget the caller must do so. Poses come in through UpdatePreset and are read through
 * PoseOfTarget.
 */
namespace Skyreign.Menus;

/// <summary>Something that follows the carousel. All share one index, and the row reads 4, 0, 1, 2, 3 from left to right.</summary>
public abstract class AInputHandler : Component
{
    public const int TargetCount = 5;

    /// <summary>
    /// Slot 4 stands at the left end although its number is the highest, so the ends cannot be
    /// found by comparing numbers.
    /// </summary>
    public static readonly (int left, int right) bounds = (4, 3);

    public SceneObject[] _targets = [];
    public float _tweenSpeed = 0.8f;

    protected readonly Vector3[] _zoomInPositions = new Vector3[TargetCount];
    protected readonly Vector3[] _zoomInRotations = new Vector3[TargetCount];
    protected readonly Vector3[] _zoomOutPositions = new Vector3[TargetCount];
    protected readonly Vector3[] _zoomOutRotations = new Vector3[TargetCount];

    private readonly HashSet<int> _allowedZoomTargets = [];

    public static int CurrentTarget { get; set; }

    public bool IsZoomed { get; set; }

    /// <summary>The slot to the left.</summary>
    public static int TryNextTarget() => CurrentTarget == 0 || IsOnLeftBound() ? bounds.left : CurrentTarget - 1;

    /// <summary>The slot to the right.</summary>
    public static int TryPrevTarget() => IsOnLeftBound() ? 0 : Math.Min(CurrentTarget + 1, bounds.right);

    /// <summary>
    /// Repeated calls from 2 give 1, 0 and 4, and then stay at 4.
    /// </summary>
    public static void NextTarget() => CurrentTarget = TryNextTarget();

    /// <summary>
    /// Repeated calls from 4 give 0, 1, 2 and 3, and then stay at 3.
    /// </summary>
    public static void PrevTarget() => CurrentTarget = TryPrevTarget();

    /// <summary>
    /// Without an index, this and the two checks below test the current target.
    /// </summary>
    public static bool IsOnLeftBound(int? index = null) => (index ?? CurrentTarget) == bounds.left;

    public static bool IsOnRightBound(int? index = null) => (index ?? CurrentTarget) == bounds.right;

    public static bool IsOnBounds(int? index = null) => IsOnLeftBound(index) || IsOnRightBound(index);

    public void AllowZoomForTarget(int targetIndex, bool isAllowed) =>
        _ = isAllowed ? _allowedZoomTargets.Add(targetIndex) : _allowedZoomTargets.Remove(targetIndex);

    /// <summary>
    /// A slot is not zoomable until AllowZoomForTarget has allowed it.
    /// </summary>
    public bool CanZoomOnTarget(int targetIndex) => _allowedZoomTargets.Contains(targetIndex);

    public virtual void SetTarget(int targetIndex)
    {
        // With five targets, 7 becomes 4 and -1 becomes 0. The targets must not be empty, since
        // Clamp throws when its maximum is below its minimum.
        CurrentTarget = Math.Clamp(targetIndex, 0, _targets.Length - 1);
        SetPosition();
    }

    /// <summary>Starts moving to the current target.</summary>
    public abstract void SetPosition();

    /// <summary>Jumps to the current target, zoomed out.</summary>
    public virtual void SetDefaultPosition()
    {
        var (position, rotation) = PoseOfTarget(isZoomed: false);
        Object.SetPose(position, rotation);
    }

    /// <param name="pose">Position and angles zoomed out, then position and angles zoomed in.</param>
    public virtual void UpdatePreset(int slotIndex, Vector3[] pose)
    {
        (_zoomOutPositions[slotIndex], _zoomOutRotations[slotIndex]) = (pose[0], pose[1]);
        (_zoomInPositions[slotIndex], _zoomInRotations[slotIndex]) = (pose[2], pose[3]);
    }

    /// <summary>
    /// Angles are stored in degrees and become a quaternion only here. A slot that UpdatePreset has
    /// not filled gives a zero pose.
    /// </summary>
    protected (Vector3 Position, Quaternion Rotation) PoseOfTarget(bool isZoomed) => isZoomed
        ? (_zoomInPositions[CurrentTarget], Quaternion.FromAngles(_zoomInRotations[CurrentTarget]))
        : (_zoomOutPositions[CurrentTarget], Quaternion.FromAngles(_zoomOutRotations[CurrentTarget]));
}

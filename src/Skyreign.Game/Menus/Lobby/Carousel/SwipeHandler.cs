/*
 * Slides its object sideways so that the current target comes into place. On a swipe it steps the
 * shared index with wrap-around, announces the new index through OnFocusedTarget and then starts
 * the slide. Enabling it resets the index to 0 without raising that event.
 */
namespace Skyreign.Menus;

/// <summary>A carousel that slides its own object along its targets, and wraps around.</summary>
public sealed class SwipeHandler : AInputHandler
{
    private const float SlideSeconds = 0.3f;

    public static event Action<int>? OnFocusedTarget;

    public override void SetPosition() => Object.TweenLocalX(_targets[CurrentTarget].LocalPosition.X, SlideSeconds, snap: true);

    public override void SetDefaultPosition() => throw new NotSupportedException("A sliding carousel has no camera poses.");

    public override void UpdatePreset(int slotIndex, Vector3[] pose) => SetDefaultPosition();

    protected override void OnEnabled() => SetTarget(0);

    protected override void OnUpdate()
    {
        if (!SwipeInput.swipedRight && !SwipeInput.swipedLeft)
            return;

        // With five targets, a right swipe from 0 gives (0 + 4) % 5 = 4, and a left swipe from 4
        // gives 5 % 5 = 0. Adding the length less one avoids a negative remainder.
        CurrentTarget = (CurrentTarget + (SwipeInput.swipedRight ? _targets.Length - 1 : 1)) % _targets.Length;
        OnFocusedTarget?.Invoke(CurrentTarget);
        SetPosition();
    }
}

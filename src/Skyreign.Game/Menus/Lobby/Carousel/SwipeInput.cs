/*
 * Turns touches, mouse drags and key presses into swipes in four directions. OnUpdate clears the
 * flags of the last frame, follows one pointer and then checks the keys; Raise sets a flag for
 * code that polls and fires OnSwipe for code that listens. Follow measures a drag from press to
 * release and judges it only at the release.
 */
namespace Skyreign.Menus;

/// <summary>
/// The values index the array of flags, so they must stay 0 to 3.
/// </summary>
public enum SwipeDirection
{
    RIGHT = 0,
    LEFT = 1,
    UP = 2,
    DOWN = 3,
}

/// <summary>Recognises quick drags of the first touch, for which the mouse stands in, and their keys.</summary>
public sealed class SwipeInput : Component
{
    public const float MAX_SWIPE_TIME = 0.5f;

    // In screen widths.
    public const float MIN_SWIPE_DISTANCE = 0.1f;
    public const float MIN_SWIPE_DISTANCE_VERTICAL = 0.02f;

    // A key points where the view should go, which is against the drag.
    private static readonly (Key Arrow, Key Letter, SwipeDirection Swipe)[] Keys =
    [
        (Key.Left, Key.A, SwipeDirection.RIGHT), (Key.Right, Key.D, SwipeDirection.LEFT),
        (Key.Up, Key.W, SwipeDirection.DOWN), (Key.Down, Key.S, SwipeDirection.UP),
    ];

    private static readonly bool[] Swiped = new bool[4];

    private Vector2 startPos;
    /// <summary>
    /// Until a press has been seen, the elapsed time counts as infinite, so a stray release is too
    /// late to be a swipe.
    /// </summary>
    private double startTime = double.NegativeInfinity;

    public static event Action<SwipeDirection>? OnSwipe;

    public static bool DetectSwipe { get; set; } = true;

    public static bool debugWithArrowKeys { get; set; } = true;

    // Each holds for the frame of its swipe.
    public static bool swipedRight => Swiped[(int)SwipeDirection.RIGHT];

    public static bool swipedLeft => Swiped[(int)SwipeDirection.LEFT];

    public static bool swipedUp => Swiped[(int)SwipeDirection.UP];

    public static bool swipedDown => Swiped[(int)SwipeDirection.DOWN];

    /// <summary>
    /// Other components poll the flags in their own update, so this one has to come before them in
    /// the frame.
    /// </summary>
    protected override int UpdateOrder => -1;

    /// <summary>
    /// Fires only the event; swipedDown stays unchanged, so code that polls does not notice it.
    /// </summary>
    public static void OnSlotButtonClicked() => OnSwipe?.Invoke(SwipeDirection.DOWN);

    protected override void OnUpdate()
    {
        if (!DetectSwipe)
            return;

        Array.Clear(Swiped);
        // While there is a touch, the mouse is not read.
        if (Input.Touches.Count > 0)
            Follow(Input.Touches[0].Position, Input.Touches[0].Phase == TouchPhase.Began, Input.Touches[0].Phase == TouchPhase.Ended);
        else
            Follow(Input.MousePosition, Input.WasPressed(Key.MouseLeft), Input.WasReleased(Key.MouseLeft));

        foreach (var (arrow, letter, swipe) in Keys)
        {
            if (debugWithArrowKeys && (Input.WasPressed(arrow) || Input.WasPressed(letter)))
                Raise(swipe);
        }
    }

    private static void Raise(SwipeDirection direction)
    {
        Swiped[(int)direction] = true;
        OnSwipe?.Invoke(direction);
    }

    private void Follow(Vector2 pixels, bool began, bool ended)
    {
        // Both axes are divided by the width, so equal drags count the same in either direction.
        // On a display 1920 pixels wide, the limits are 192 pixels sideways and about 38
        // vertically.
        Vector2 position = pixels / Display.Width;
        if (began)
            (startPos, startTime) = (position, Clock.Time);
        // Nothing is raised during the drag, or when it took more than half a second.
        if (!ended || Clock.Time - startTime > MAX_SWIPE_TIME)
            return;

        Vector2 delta = position - startPos;
        // The longer axis decides the direction, and a tie counts as vertical. The limit is
        // compared with the full length of the drag, not just its part along that axis.
        if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            if (delta.Length() >= MIN_SWIPE_DISTANCE)
                Raise(delta.X > 0f ? SwipeDirection.RIGHT : SwipeDirection.LEFT);
        }
        else if (delta.Length() >= MIN_SWIPE_DISTANCE_VERTICAL)
        {
            Raise(delta.Y > 0f ? SwipeDirection.UP : SwipeDirection.DOWN);
        }
    }
}

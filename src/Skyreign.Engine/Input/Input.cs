using System.Text;

namespace Skyreign.Engine;

/// <summary>Keys, mouse and touches. What they report is stable for a whole frame.</summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] Changed = new bool[KeyCount];
    private static readonly List<Touch> FrameTouches = [];
    private static readonly StringBuilder FrameText = new();

    /// <summary>Pixels from the bottom left.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>Pixels moved since the last frame, also while the cursor is captured.</summary>
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Notches turned since the last frame; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The characters typed since the last frame, with '\b' for each backspace.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>While set, the host hides the cursor and keeps it in the window.</summary>
    public static bool IsCursorCaptured { get; set; }

    /// <summary>A desktop has no fingers: these are the ones that an adapter added in this frame's input phase.</summary>
    public static ListView<Touch> Touches => new(FrameTouches);

    public static bool IsHeld(Key key) => Held[(int)key];

    public static bool WasPressed(Key key) => Held[(int)key] && Changed[(int)key];

    public static bool WasReleased(Key key) => !Held[(int)key] && Changed[(int)key];

    public static void AddTouch(Touch touch) => FrameTouches.Add(touch);

    internal static void BeginFrame()
    {
        Array.Clear(Changed);
        FrameTouches.Clear();
        FrameText.Clear();
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        while (InputFeed.Events.TryPeek(out InputEvent next) && TryApply(next))
            InputFeed.Events.Dequeue();
        TypedText = FrameText.Length == 0 ? "" : FrameText.ToString();
    }

    internal static void Reset()
    {
        InputFeed.Events.Clear();
        Array.Clear(Held);
        BeginFrame();
        MousePosition = Vector2.Zero;
        IsCursorCaptured = false;
    }

    // A frame sees at most one edge of each key, and sees a click where it happened; later events wait for the next frame.
    private static bool TryApply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.Press or InputEventKind.Release:
                bool down = input.Kind == InputEventKind.Press;
                if (Held[(int)input.Key] == down)
                    return true;
                if (Changed[(int)input.Key])
                    return false;
                (Held[(int)input.Key], Changed[(int)input.Key]) = (down, true);
                return true;
            case InputEventKind.Move:
                if (Changed[(int)Key.MouseLeft] && input.Value != MousePosition)
                    return false;
                MouseDelta += input.Value - MousePosition;
                MousePosition = input.Value;
                return true;
            case InputEventKind.Place:
                MousePosition = input.Value;
                return true;
            case InputEventKind.Nudge:
                MouseDelta += input.Value;
                return true;
            case InputEventKind.Wheel:
                Wheel += input.Value.Y;
                return true;
            default:
                FrameText.Append(input.Character);
                return true;
        }
    }
}

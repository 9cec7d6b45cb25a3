/*
 * Turns the library's polled mouse and keyboard state into calls on InputFeed. Each Poll first
 * applies a change of cursor capture, then pumps events, and only then reads pointer, buttons,
 * wheel and keys. What was last reported is kept in _held and _pointer, so that only changes go
 * out.
 */
using Raylib_cs;

namespace Skyreign.Desktop;

/// <summary>Passes the mouse and keyboard on. The library keeps only a button's latest state, so poll every few milliseconds.</summary>
internal sealed class WindowInput
{
    private static readonly (Key Key, KeyboardKey Code)[] Keyboard =
        [.. Enum.GetValues<Key>().Where(key => key > Key.MouseMiddle).Select(key => (key, CodeOf(key)))];

    private static readonly (Key Key, MouseButton Code)[] Buttons =
        [(Key.MouseLeft, MouseButton.Left), (Key.MouseRight, MouseButton.Right), (Key.MouseMiddle, MouseButton.Middle)];

    /// <summary>
    /// Indexed by the key's own number, so the values of Key must run from 0 without gaps.
    /// </summary>
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    /// <summary>
    /// NaN marks that no position has been read, which makes the first poll place the pointer
    /// instead of moving it.
    /// </summary>
    private Vector2 _pointer = new(float.NaN);
    private bool _isCaptured;

    public void Poll(bool capture)
    {
        // Switching capture can shift the cursor's coordinates; such a jump is reported as a
        // placement, not as motion by the player.
        var hasJumped = capture != _isCaptured;
        if (hasJumped)
            Capture(capture);
        Raylib.PollInputEvents();
        ReportPointer(hasJumped || float.IsNaN(_pointer.X));
        foreach (var (key, code) in Buttons)
            Report(key, Raylib.IsMouseButtonDown(code));
        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
            InputFeed.TurnWheel(notches);
        ReportKeys();
    }

    /// <summary>
    /// Digits map by offset, so Digit3 gives Zero + 3. Other keys match by name, and one without a
    /// namesake in KeyboardKey throws when the table is built.
    /// </summary>
    private static KeyboardKey CodeOf(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        Key.KeypadMinus => KeyboardKey.KpSubtract,
        Key.KeypadPlus => KeyboardKey.KpAdd,
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };

    private void Capture(bool capture)
    {
        _isCaptured = capture;
        if (capture)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }

    private void ReportPointer(bool hasJumped)
    {
        var fromTop = Raylib.GetMousePosition();
        // Flips the vertical axis to count from the bottom: at a height of 720, row 0 becomes 719
        // and row 719 becomes 0.
        var pointer = new Vector2(fromTop.X, Raylib.GetRenderHeight() - 1 - fromTop.Y);
        if (hasJumped)
            InputFeed.PlaceMouse(pointer);
        else if (pointer != _pointer && _isCaptured)
            InputFeed.NudgeMouse(pointer - _pointer);
        else if (pointer != _pointer)
            InputFeed.MoveMouse(pointer);
        _pointer = pointer;
    }

    private void ReportKeys()
    {
        // Presses are queued, so a key that went down and up between two polls still counts.
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            foreach (var (key, code) in Keyboard)
            {
                if (code == pressed)
                    Report(key, true);
            }

            if (pressed == KeyboardKey.Backspace)
                InputFeed.Type("\b");
        }

        // A key tapped between polls was pressed above and is already up here, so its press and
        // release both go out in this poll.
        foreach (var (key, code) in Keyboard)
            Report(key, Raylib.IsKeyDown(code));
        // Backspace yields no character from the queue below, so its first press and its repeats
        // are typed by hand.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            InputFeed.Type("\b");
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
            InputFeed.Type(char.ConvertFromUtf32(character));
    }

    private void Report(Key key, bool isDown)
    {
        if (_held[(int)key] == isDown)
            return;
        _held[(int)key] = isDown;
        if (isDown)
            InputFeed.Press(key);
        else
            InputFeed.Release(key);
    }
}

namespace Skyreign.Engine;

internal enum InputEventKind
{
    Press,
    Release,
    Move,
    Place,
    Nudge,
    Wheel,
    Text,
}

internal readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, Vector2 Value = default, char Character = '\0');

/// <summary>Where a host or a script reports the devices. Events are queued, so none is lost between two frames.</summary>
public static class InputFeed
{
    internal static Queue<InputEvent> Events { get; } = [];

    public static void Press(Key key) => Events.Enqueue(new(InputEventKind.Press, key));

    public static void Release(Key key) => Events.Enqueue(new(InputEventKind.Release, key));

    public static void ReleaseAll()
    {
        foreach (Key key in Enum.GetValues<Key>())
            Release(key);
    }

    public static void MoveMouse(Vector2 position) => Events.Enqueue(new(InputEventKind.Move, Value: position));

    /// <summary>Sets the position without counting it as motion, as when a captured cursor is freed.</summary>
    public static void PlaceMouse(Vector2 position) => Events.Enqueue(new(InputEventKind.Place, Value: position));

    /// <summary>Motion of a captured cursor, whose position stays.</summary>
    public static void NudgeMouse(Vector2 delta) => Events.Enqueue(new(InputEventKind.Nudge, Value: delta));

    public static void TurnWheel(float notches) => Events.Enqueue(new(InputEventKind.Wheel, Value: new Vector2(0f, notches)));

    public static void Type(ReadOnlySpan<char> text)
    {
        foreach (char character in text)
            Events.Enqueue(new(InputEventKind.Text, Character: character));
    }
}

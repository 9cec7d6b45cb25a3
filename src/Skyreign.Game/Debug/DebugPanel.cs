#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>A column of overlay widgets, laid out from the top as they are called.</summary>
public struct DebugPanel(float left, float width)
{
    public const float Margin = 10f;

    private const float RowHeight = 26f;
    private const float Gap = 3f;

    private float _top = Margin;

    /// <summary>Where a bench shows its controls.</summary>
    public static DebugPanel AtRight(float width = 300f) => new(Display.Width - width - Margin, width);

    public void Label(string text) => DebugOverlay.Label(NextRow(), text);

    public bool Button(string text) => DebugOverlay.Button(NextRow(), text);

    public void Button(string text, Action action)
    {
        if (Button(text))
            action();
    }

    public bool Toggle(string text, bool isOn) => DebugOverlay.Toggle(NextRow(), isOn, text);

    /// <summary>A button that steps through the options.</summary>
    public T Choice<T>(string text, T current, IReadOnlyList<T> options) =>
        Button($"{text}: {current}") ? options[(options.ToList().IndexOf(current) + 1) % options.Count] : current;

    private Rect NextRow()
    {
        var row = new Rect(left, _top, width, RowHeight);
        _top += RowHeight + Gap;
        return row;
    }
}
#endif

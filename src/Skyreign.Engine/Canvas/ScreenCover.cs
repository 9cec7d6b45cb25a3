namespace Skyreign.Engine;

/// <summary>Marks an opaque element. While one hides the whole screen, the cameras behind it need not be drawn.</summary>
public sealed class ScreenCover : Component
{
    private static readonly List<ScreenCover> Running = [];

    public static bool IsScreenHidden => Running.Exists(static cover => cover.HidesScreen());

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);

    private bool HidesScreen()
    {
        for (SceneObject? element = Object; element is not null; element = element.Parent)
        {
            if (element.Get<CanvasGroup>() is { Enabled: true, Alpha: < 1f }
                || element.Get<Canvas>() is { Enabled: false } or { Space: not CanvasSpace.Overlay })
                return false;
        }

        return Object.LayoutRect.ContainsScreenPoint(Vector2.One) && Object.LayoutRect.ContainsScreenPoint(Display.Size - Vector2.One);
    }
}

#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Texts and pictures at points of the world. Without a duration, in real seconds, they last one frame. Offsets are pixels.</summary>
public sealed class DebugEx : Component
{
    public const float CharactersOffset = -4f;

    private static readonly Vector2 TextSize = new(400f, 48f);
    private static DebugEx? _painter;

    private readonly List<(Vector3 Position, double Until, Action<Vector2> Draw)> _marks = [];

    protected override int UpdateOrder => int.MaxValue;

    public static void DrawText(Vector3 position, string text, float offset, Colour? colour = null, float duration = 0f) =>
        DrawText(position, text, new Vector2(text.Length * CharactersOffset, offset), colour, duration);

    public static void DrawText(Vector3 position, string text, Vector2 offset, Colour? colour = null, float duration = 0f) =>
        Mark(position, duration, at => DebugOverlay.Label(new Rect(at.X + offset.X, at.Y + offset.Y, TextSize.X, TextSize.Y), text, colour: colour));

    public static void DrawImage(Vector3 position, Texture texture, Rect area, Rect uv, Colour? colour = null, float duration = 0f) =>
        Mark(position, duration, at => DebugOverlay.Picture(new Rect(at.X + area.X, at.Y + area.Y, area.Width, area.Height), texture, uv, colour));

    protected override void OnUpdate()
    {
        foreach (var (position, _, draw) in _marks)
        {
            if (Camera.Main?.WorldToScreen(position) is { Z: > 0f } pixel)
                draw(new Vector2(pixel.X, Display.Height - pixel.Y));
        }

        _marks.RemoveAll(mark => mark.Until <= Clock.RealTime);
    }

    private static void Mark(Vector3 position, float duration, Action<Vector2> draw)
    {
        _painter = _painter.IfAlive() ?? new SceneObject(nameof(DebugEx)).Add<DebugEx>();
        _painter._marks.Add((position, Clock.RealTime + duration, draw));
    }
}
#endif

/*
 * Turns a drag of the thumb into a change of the view's Position.
 */
namespace Skyreign.Engine;

/// <summary>Lets the player drag a scroll view's thumb.</summary>
public sealed class ScrollThumb : Component, IDragHandler
{
    public ScrollView View { get; set; } = null!;

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        LayoutRect track = Object.Parent!.LayoutRect;
        Vector2 step = track.ToLocal(pointer.Position) - track.ToLocal(pointer.Position - pointer.Delta) ?? default;
        // A track of 200 and a thumb of 50 leave 150 to travel, so 15 units move Position by 0.1.
        View.Position += step / Vector2.Max(Vector2.One, track.Size - Object.LayoutRect.Size);
    }
}

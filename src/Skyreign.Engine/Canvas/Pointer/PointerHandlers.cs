namespace Skyreign.Engine;

/// <summary>The pointer in screen pixels.</summary>
/// <param name="Delta">Its motion since the last event of the same drag.</param>
/// <param name="PressedAt">Where the button went down.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressedAt);

/// <summary>Hears of presses on its element and on those below it that have no such handler of their own.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer)
    {
    }

    /// <summary>Follows every press, wherever the pointer is by then.</summary>
    void OnPointerUp(PointerEvent pointer)
    {
    }

    /// <summary>The press ended over the element that it began on, and did not turn into another element's drag.</summary>
    void OnPointerClick(PointerEvent pointer)
    {
    }
}

/// <summary>Hears when the pointer comes over its element or any below it, and when it leaves.</summary>
public interface IHoverHandler
{
    void OnPointerEnter();

    void OnPointerExit();
}

public interface IDragHandler
{
    void OnDragBegin(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer)
    {
    }
}

public interface IWheelHandler
{
    /// <summary>Away from the player is positive.</summary>
    void OnWheel(float notches);
}

/*
 * Switches images and labels on or off together, leaving their objects active.
 */
namespace Skyreign.Menus;

[Nested]
public sealed class HideObjects
{
    internal Image[] _images = [];
    internal Label[] _texts = [];

    /// <summary>Despite the names, true shows them.</summary>
    public void Hide(bool isHidden)
    {
        foreach (Graphic graphic in _images.Concat<Graphic>(_texts))
            graphic.Enabled = isHidden;
    }
}

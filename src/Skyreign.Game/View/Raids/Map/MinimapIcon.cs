namespace Skyreign.View;

/// <summary>One mark on the raid's map.</summary>
public sealed class MinimapIcon : Component
{
    private Image _icon = null!;

    public LayoutRect _rectTransform => Object.LayoutRect;

    /// <summary>Whether the map's present pass has asked for it.</summary>
    internal bool IsWanted { get; set; }

    /// <summary>For a layout: a hidden template.</summary>
    public static Node Template(string sprite, float size, out MinimapIcon icon)
    {
        icon = new MinimapIcon();
        return Ui.Icon(sprite, size).Out(out icon._icon).Centred().Hidden().Add(icon);
    }

    public void SetColor(Colour colour) => _icon.Colour = colour;
}

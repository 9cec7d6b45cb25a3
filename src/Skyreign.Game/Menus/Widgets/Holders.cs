namespace Skyreign.Menus;

// Handles on the parts of a plain cell.
public class SceneObjectWithImage : Component
{
    public Image Image = null!;

    public LayoutRect RectTransform => Object.LayoutRect;
}

public sealed class SceneObjectWithImageAndText : SceneObjectWithImage
{
    public Label Text = null!;
}

public sealed class SceneObjectWithText : Component
{
    public Label Text = null!;

    public LayoutRect RectTransform => Object.LayoutRect;
}

/// <summary>Marks a field that a layout fills. Nothing reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedFieldAttribute : Attribute;

namespace Skyreign.Screens;

/// <summary>The images that mark something as worn.</summary>
[Nested]
public sealed class EquippedView
{
    public Image[] _images = [];

    public void SetEquipped(bool isEquipped) => Array.ForEach(_images, image => image.Enabled = isEquipped);
}

/*
 * Takes the renderer's own material on creation and writes the animated colour to it then and on
 * each update. An index out of range is logged and leaves the material null, so updates do
 * nothing.
 */
namespace ZarnikLib;

/// <summary>Copies a colour field, which a clip can animate, into the renderer's own material.</summary>
public sealed class ColorAnimationProxy : Component
{
    internal Colour _animatedColor = Colour.White;
    internal string _colorShaderId = "_Color";
    internal int _materialIdx;

    [NotCloned] private Material? _material;

    protected override void OnCreated()
    {
        Renderer renderer = Object.Require<Renderer>();
        if (_materialIdx < 0 || _materialIdx >= renderer.Materials.Count)
        {
            Log.Error("Material id is outside of range");
            return;
        }

        _material = renderer.OwnMaterial(_materialIdx);
        // Applies the colour at once rather than waiting for the first update.
        OnUpdate();
    }

    protected override void OnUpdate() => _material?.Set(_colorShaderId, _animatedColor);
}

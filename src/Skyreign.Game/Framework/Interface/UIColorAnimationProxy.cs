namespace ZarnikLib;

/// <summary>Copies a colour field, which a clip can animate, to the graphic on its object.</summary>
public sealed class UIColorAnimationProxy : Component
{
    internal Colour _animatedColor = Colour.White;

    private Graphic _target = null!;

    protected override void OnCreated() => _target = Object.Require<Graphic>();

    protected override void OnLateUpdate() => _target.Colour = _animatedColor;
}

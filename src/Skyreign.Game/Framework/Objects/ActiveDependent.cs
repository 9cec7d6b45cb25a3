namespace ZarnikLib;

/// <summary>Switches another object on and off with this component.</summary>
public sealed class ActiveDependent : Component
{
    internal SceneObject? _target;
    internal bool _inverse;

    protected override void OnEnabled() => _target?.SetActive(!_inverse);

    protected override void OnDisabled() => _target?.SetActive(_inverse);
}

namespace Skyreign.Menus;

/// <summary>Where an element goes, and how large it is, on screens of certain shapes.</summary>
[Nested]
public sealed class AspectRationSettings
{
    public LayoutRect _target = null!;
    public List<AspectRatio> _aspectRatios = [];
    public bool _rePosition;
    public LayoutRect _targetTransform = null!;
    public bool _reScale;
    public Vector2 _targetScale;

    private Vector3 _initialPosition;
    private Vector2 _initialScale;

    public void SaveInitialValues() => (_initialPosition, _initialScale) = (_target.Object.LocalPosition, _target.Object.LocalScale.XY);

    public void Apply(AspectRatio aspect)
    {
        bool applies = _aspectRatios.Contains(aspect);
        if (_rePosition)
            _target.Object.LocalPosition = applies ? _targetTransform.Object.LocalPosition : _initialPosition;

        // The depth keeps its scale: an element flattened to nothing could not be hit by the pointer.
        if (_reScale)
            _target.Object.LocalScale = new Vector3(applies ? _targetScale : _initialScale, 1f);
    }
}

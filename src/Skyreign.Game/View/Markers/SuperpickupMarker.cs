namespace Skyreign.View;

/// <summary>Shows where a super pickup lies, through the ground and from the edge of the screen.</summary>
public sealed class SuperpickupMarker : Component, IHasLayout
{
    private const float Size = 56f;

    private readonly Vector3 _healthWorldOffset = new(1.81f, -3.47f, -1.3f);
    private readonly Vector3 _damageWorldOffset = new(-2.42f, -3.74f, 0.54f);

    private Image _icon = null!;
    private AlignToWorldObject _aligner = null!;

    // The aligner counts from the bottom left of the screen.
    public Node Layout() => Ui.Stack(AlignWithWorldObject.EdgeArrow(Size, out SceneObject arrow), Ui.Picture(out _icon))
        .Size(Size).Centred()
        .Add(_aligner = new AlignToWorldObject { IsAlwaysOnScreen = true, edgeBuffer = 70f, _arrow = arrow });

    /// <param name="keepClearOf">What the marker moves off when it is pinned to the screen's edge.</param>
    public void Setup(Camera? camera, SceneObject target, PickupType type, EdgeClearance? keepClearOf = null)
    {
        bool heals = type == PickupType.SuperHealthUp;
        (_aligner.WorldOffset, _aligner.OverrideCamera) = (heals ? _healthWorldOffset : _damageWorldOffset, camera);
        _aligner.keepClearOf = keepClearOf;
        _icon.Sprite = Services.Get<SpritesDatabase>().GetSprite(heals ? "super_health_up" : "super_damage_up");
        Object.SetActive(true);
        _aligner.SetTarget(target);
    }

    public void CleanTarget()
    {
        (_aligner.OverrideCamera, _aligner.Target) = (null, null);
        Object.SetActive(false);
    }
}

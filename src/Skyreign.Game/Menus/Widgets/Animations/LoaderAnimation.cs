/*
 * Advances a fractional position by elapsed time and shows the picture at its whole part.
 */
namespace Skyreign.Menus;

/// <summary>Flips through pictures.</summary>
public sealed class LoaderAnimation : Component
{
    private const float PicturesPerSecond = 30f;

    public Sprite[] _animation = [];
    public Image _animatedIcon = null!;

    private float spriteId;

    protected override void OnUpdate()
    {
        if (_animation.Length == 0)
            return;

        // With 12 pictures, 11.8 plus 0.5 wraps to 0.3, which shows picture 0.
        spriteId = (spriteId + (Clock.Delta * PicturesPerSecond)) % _animation.Length;
        _animatedIcon.Sprite = _animation[(int)spriteId];
    }
}

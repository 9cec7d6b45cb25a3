namespace Skyreign.Menus;

/// <summary>Slides a part aside when it is selected, and back when it is not.</summary>
public abstract class SlidingAnimation(float offset) : Animation
{
    public LayoutRect _core = null!;
    public Direction _direction;
    public float _offset = offset;
    public float _speed = 0.2f; // Seconds.

    public enum Direction
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public override void Play(bool isSelected)
    {
        base.Play(isSelected);
        float end = isSelected ? _offset : 0f;
        _seq!.Append(_direction == Direction.Horizontal ? _core.TweenAnchoredX(end, _speed) : _core.TweenAnchoredY(end, _speed));
        Fade(_seq, isSelected ? 1f : 0f);
    }

    protected abstract void Fade(TweenSequence sequence, float alpha);
}

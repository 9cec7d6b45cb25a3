namespace Skyreign.Menus;

/// <summary>One tween sequence at a time; each play drops the one before.</summary>
public class Animation : Component
{
    [NotCloned] protected TweenSequence? _seq;

    public Tween? Tween => _seq;

    public virtual void Play()
    {
        _seq?.Kill();
        _seq = new TweenSequence(Object);
    }

    public virtual void Play(bool isSelected) => Play();
}

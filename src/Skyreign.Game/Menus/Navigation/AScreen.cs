namespace Skyreign.Menus;

// TODO: only what the match flow needs so far.
public abstract class AScreen : Component
{
    public virtual void Build() { }
}

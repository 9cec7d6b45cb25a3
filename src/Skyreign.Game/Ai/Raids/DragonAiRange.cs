namespace Skyreign.Ai;

// TODO: only what the match flow needs so far.
public sealed class DragonAiRange : Component
{
    public bool stopAtWaypoint;
    public bool isBoss;
    public void Init(Dragon dragon, DragonDefensePoint point) { }
}

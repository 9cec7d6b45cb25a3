namespace ZarnikLib;

/// <summary>Turns a clip's "OnEvent" into an event that code on other objects can hear.</summary>
public sealed class AnimationEventProxy : Component
{
    public event Action AnimationEvent = () => { };

    public ClipPlayer? Animation { get; private set; }

    public void OnEvent() => AnimationEvent();

    protected override void OnCreated() => Animation = Object.Get<ClipPlayer>();
}

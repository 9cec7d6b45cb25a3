namespace Skyreign.Battle;

// TODO: only what the match flow needs so far.
public sealed class FormationAudioSystem : EntitySystem
{
    public static Queue<int> audioEventsQueue { get; } = [];
    protected override void OnUpdate() { }
}

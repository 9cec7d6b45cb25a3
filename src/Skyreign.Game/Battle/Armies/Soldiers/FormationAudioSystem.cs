using System.Runtime.InteropServices;

namespace Skyreign.Battle;

public enum FormationAudioEventType
{
    Arrows,
    Balista,
    Death,
    Hit,
    ArrowHit,
    Count,
}

/// <param name="entity">The source. A request with the null entity is never held back.</param>
public readonly record struct FormationAudioEvent(FormationAudioEventType eventType, Vector3 position, Entity entity);

/// <summary>Plays the sounds that the other soldier systems ask for, each kind at most once a second from one source.</summary>
public sealed class FormationAudioSystem : EntitySystem
{
    private const float QuietSeconds = 1f;

    private static readonly string?[] Sounds = ["Combat_ArmyArrows", "Combat_ArmyBallista", null, "Combat_ArmyHit", "Combat_ArrowHit"];

    private readonly Dictionary<(FormationAudioEventType, Entity), float> eventTimers = [];

    public static Queue<FormationAudioEvent> audioEventsQueue { get; } = [];

    protected override int UpdateOrder => (int)SoldierSystemOrder.Sounds;

    protected override void OnDestroyed() => audioEventsQueue.Clear();

    protected override void OnUpdate()
    {
        while (audioEventsQueue.TryDequeue(out FormationAudioEvent request))
        {
            if (request.entity == Entity.Null || eventTimers.TryAdd((request.eventType, request.entity), QuietSeconds))
                Audio.Play(Sounds[(int)request.eventType], request.position);
        }

        foreach (var source in eventTimers.Keys)
        {
            if ((CollectionsMarshal.GetValueRefOrNullRef(eventTimers, source) -= Clock.Delta) <= 0f)
                eventTimers.Remove(source);
        }
    }
}

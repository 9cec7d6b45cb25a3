namespace Skyreign.Modes;

/// <summary>Shows a marker once the step before it has been taken.</summary>
public sealed class TutorialMarkerEnabler : Component, ITriggerListener
{
    public EnablerType type;
    public DragonDefensePoint? defPoint;
    public int towerLaneId;
    public TutorialMarker marker = null!;

    private Castle? castle;

    // A defender is queued in the frame of the set-up and appears late in it, after the first update.
    private bool _hasWaitedForDefenders;

    public enum EnablerType
    {
        TriggerCollider,
        DefensePoindDragonKilled,
        TowerDestroyed,
    }

    public void OnTriggerEntered(Collider other)
    {
        if (type == EnablerType.TriggerCollider && TutorialSetup.IsPlayer(other))
            marker.Object.SetActive(true);
    }

    protected override void OnCreated() =>
        castle = Level.Current.betaCastles.Find(tower => tower.castleId == 1 && tower.laneId == towerLaneId);

    protected override void OnUpdate()
    {
        bool isMet = type switch
        {
            EnablerType.DefensePoindDragonKilled =>
                _hasWaitedForDefenders && !defPoint!.dragons.Exists(static dragon => dragon.IsAlive() && dragon.isAlive),
            EnablerType.TowerDestroyed => !castle.IsAlive() || !castle.isAlive,
            _ => false,
        };
        _hasWaitedForDefenders = true;
        if (isMet)
            marker.Object.SetActiveFast(true);
    }
}

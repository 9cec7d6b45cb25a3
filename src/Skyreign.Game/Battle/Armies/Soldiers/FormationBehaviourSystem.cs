namespace Skyreign.Battle;

// TODO: only what the match flow needs so far.
public sealed class FormationBehaviourSystem : EntitySystem
{
    public static LaneHeightMap? lane0HeightMap { get; set; }
    public static LaneHeightMap? lane1HeightMap { get; set; }
    protected override void OnUpdate() { }
}

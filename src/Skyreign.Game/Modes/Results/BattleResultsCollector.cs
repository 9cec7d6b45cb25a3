namespace Skyreign.Modes;

// TODO: only what dragons need so far.
public sealed class BattleResultsCollector
{
    public void OnHeal(int playerId, string dragonId, float amount) { }
}

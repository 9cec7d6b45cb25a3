namespace Skyreign.Ai;

/// <summary>An ambush: mans its defence points the first time that the player flies in.</summary>
public sealed class DragonSpawnTriggerZone : Component, ITriggerListener
{
    public DragonDefensePoint[] spawnPoints = [];
    public Island? parentIsland;

    private bool triggered;

    public void OnTriggerEntered(Collider other)
    {
        if (triggered || !Game.IsPlayersHitBox(other))
            return;

        triggered = true;
        foreach (DragonDefensePoint point in spawnPoints)
        {
            if (Game.Current is RaidGame raid)
                raid.SpawnDefensePointDragon(parentIsland!, point);
            else
                ZaruzidOzad.Current.SpawnDefensePointDragon(point);
        }
    }
}

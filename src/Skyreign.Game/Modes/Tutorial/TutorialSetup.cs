namespace Skyreign.Modes;

/// <summary>What a tutorial battle adds to its map. Its markers and pop-up triggers are its children.</summary>
public sealed class TutorialSetup : Component
{
    /// <summary>An empty one keeps the map's own points.</summary>
    public SceneObject[] alphaDragonSpawnPointsOverride = [];
    public SceneObject[] betaDragonSpawnPointsOverride = [];
    public DragonDefensePoint[] defensePoints = [];

    public void Apply(Level level, ZaruzidOzad battle)
    {
        if (alphaDragonSpawnPointsOverride.Length > 0)
            level.alphaDragonSpawnPoints = alphaDragonSpawnPointsOverride;
        if (betaDragonSpawnPointsOverride.Length > 0)
            level.betaDragonSpawnPoints = betaDragonSpawnPointsOverride;
        Array.ForEach(defensePoints, battle.SpawnDefensePointDragon);
    }

    internal static bool IsPlayer(Collider collider) => Game.isPlayerDragonAlive && collider == Game.playerDragon.hitBox;

    protected override void OnCreated() => AnalyticsHelper.OnTutorialStepStarted();

    protected override void OnDestroyed() => AnalyticsHelper.OnTutorialStepEnded();
}

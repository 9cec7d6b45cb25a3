#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>The room's master drops, and comes back if the battle had begun.</summary>
[ZarnikTest]
public static class MultiplayerMasterReconnectTests
{
    public static IEnumerator<Wait> ReconnectOnSomebodyJoinedRoom() => Run(DropPhase.InRoom);

    public static IEnumerator<Wait> ReconnectOnSceneLoaded() => Run(DropPhase.SceneLoaded);

    public static IEnumerator<Wait> ReconnectOnMatchStarted() => Run(DropPhase.MatchStarted);

    public static IEnumerator<Wait> ReconnectOnDragonLocallySpawned() => Run(DropPhase.DragonSpawned);

    public static IEnumerator<Wait> ReconnectOnDragonDied() => Run(DropPhase.DragonDied);

    private static IEnumerator<Wait> Run(DropPhase phase) => new DropCourse(phase, masterActs: true, reconnects: true).Run();
}
#endif

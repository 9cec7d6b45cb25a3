#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>A player who is not the master drops out for good.</summary>
[ZarnikTest]
public static class MultiplayerNonMasterDisconnectTests
{
    public static IEnumerator<Wait> DisconnectOnJoinedRoom() => Run(DropPhase.InRoom);

    public static IEnumerator<Wait> DisconnectOnSceneLoaded() => Run(DropPhase.SceneLoaded);

    public static IEnumerator<Wait> DisconnectOnMatchStarted() => Run(DropPhase.MatchStarted);

    public static IEnumerator<Wait> DisconnectOnDragonLocallySpawned() => Run(DropPhase.DragonSpawned);

    public static IEnumerator<Wait> DisconnectOnDragonDied() => Run(DropPhase.DragonDied);

    private static IEnumerator<Wait> Run(DropPhase phase) => new DropCourse(phase, masterActs: false, reconnects: false).Run();
}
#endif

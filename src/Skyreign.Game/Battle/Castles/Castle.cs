namespace Skyreign.Battle;

// TODO: only what the match flow needs so far.
public sealed class Castle : Damageable
{
    public Vector3 position;
    public int laneId;
    public int castleId;
    public SceneObject[] spawnPoints = [];
    public Renderer? colliderMesh;
    public SceneObject? glow;
    public bool IsMainCastle => castleId == 0;
    public void InitDiffliculty(PvpDifficultyDef def) { }
    public void SetColorAndHealthbar() { }
    public void SetDestroyed() { }
    public void OnDeath(short killerHandle) { }
}

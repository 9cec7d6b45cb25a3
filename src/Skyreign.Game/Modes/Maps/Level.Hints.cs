/*
 * Draws the player's eye to enemy buildings, by blinking silhouettes or by switching on a glow.
 * The enemy list is chosen at each call from the player's team, and its order matters: the main
 * castle first, then the towers.
 */
namespace Skyreign.Modes;

public sealed partial class Level
{
    private const float BlinkSeconds = 5f;

    public Material? silouetteMat;

    private List<Castle> EnemyCastles => Game.playerTeam == Team.Alpha ? betaCastles : alphaCastles;

    /// <summary>
    /// The range makes a new list, so Blink can remove ruins from it without touching the level's
    /// own.
    /// </summary>
    public void BlinkTowers() => StartRoutine(Blink(EnemyCastles[1..]));

    public void BlinkCastle() => StartRoutine(Blink(EnemyCastles[..1]));

    public void ShowGlowOverCastle() => EnemyCastles[0].glow?.SetActive(true);

    private IEnumerator<Wait> Blink(List<Castle> castles)
    {
        if (silouetteMat is not { } material)
            yield break;

        // A ruin has no silhouette to show.
        castles.RemoveAll(castle => !castle.isAlive);
        castles.ForEach(castle => Dress(castle.colliderMesh, [material]));
        // All silhouettes share one material, so a single change of alpha each frame makes them
        // pulse together.
        for (float timer = BlinkSeconds; timer > 0f; timer -= Clock.Delta)
        {
            material.Colour = material.Colour.WithAlpha(2f * Maths.Bounce(timer, 0.5f));
            yield return Wait.NextFrame;
        }

        castles.ForEach(castle => Dress(castle.colliderMesh, []));
    }

    // A renderer without materials would draw with the default one.
    private static void Dress(Renderer? silhouette, List<Material> materials)
    {
        if (silhouette != null)
            (silhouette.Materials, silhouette.Enabled) = (materials, materials.Count > 0);
    }
}

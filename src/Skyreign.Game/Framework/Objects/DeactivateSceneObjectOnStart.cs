/*
 * Switches its own scene object off when its start callback runs.
 */
namespace ZarnikLib;

public sealed class DeactivateSceneObjectOnStart : Component
{
    protected override void OnStarted() => Object.SetActive(false);
}

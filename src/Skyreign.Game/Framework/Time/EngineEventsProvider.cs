/*
 * Passes the component's pause callback on as a public event.
 */
namespace ZarnikLib;

public sealed class EngineEventsProvider : Component
{
    public event Action<bool> OnApplicationPaused = _ => { };

    protected override void OnPause(bool paused) => OnApplicationPaused(paused);
}

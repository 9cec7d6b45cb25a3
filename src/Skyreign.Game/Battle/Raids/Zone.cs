namespace Skyreign.Battle;

// TODO: only what the HUD needs so far.
public sealed class Zone : Component
{
    public bool isBoss;
    public int difficulty_ui;
    public SceneObject zoneMarkerPoint = null!;
}

namespace Skyreign.Content;

/// <summary>
/// On a castle's ruin: while the ruin stands, the walls that it replaces are gone, and so is the camera's block for them; a castle
/// raised again has it back.
/// </summary>
public sealed class RuinedWalls : Component
{
    public Collider block = null!;

    protected override void OnEnabled() => block.Enabled = false;

    protected override void OnDisabled() => block.Enabled = true;
}

namespace Skyreign.Screens;

/// <summary>Opens nothing: chests are opened by commands, and <see cref="ChestAnimator"/> shows them.</summary>
public sealed class ChestPanel : Component
{
    [Dependency] internal ChestAnimator _chestAnimator = null!;
    [Dependency] internal Definitions _definitions = null!;

    public void OpenChest(string chestId)
    {
    }

    protected override void OnStarted() => Services.Inject(this);
}

namespace Skyreign.Engine;

/// <summary>The ear for placed sounds. The one enabled last hears; without any, the main camera does.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> Live = [];

    internal static SceneObject? Ear => Live.Count > 0 ? Live[^1].Object : Camera.Main?.Object;

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}

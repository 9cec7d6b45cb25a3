namespace ZarnikLib;

/// <summary>Puts the camera on its object onto the camera stack at its start, or else switches that camera off.</summary>
public sealed class CameraStackNode : InitableSceneComponent
{
    internal bool _activateOnStart;

    [Dependency] private CameraStack? _stack;

    protected override void SafeStart()
    {
        if (_activateOnStart)
        {
            _stack?.Push(Object.Get<Camera>());
            return;
        }

        Object.Get<AudioListener>()?.Enabled = false;
        Object.Require<Camera>().Enabled = false;
    }

    protected override void OnDestroyed() => _stack.IfAlive()?.RemoveCamera(Object.Require<Camera>());
}

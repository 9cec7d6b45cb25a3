namespace Skyreign.Menus;

public sealed class MenuSceneController : Component
{
    public AInputHandler _cameraOrbit = null!;

    // Not at its creation, when the slots may not have given the camera its poses yet.
    protected override void OnStarted() => _cameraOrbit.SetDefaultPosition();
}

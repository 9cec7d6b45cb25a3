namespace Skyreign.View;

// TODO: only what dragons need so far.
public sealed class CameraShakeRandom : Component
{
    public static CameraShakeRandom Instance = null!;

    public void Shake(string presetId) { }
}

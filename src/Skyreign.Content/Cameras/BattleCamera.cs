namespace Skyreign.Content;

/// <summary>The template of the battle camera: its body, the shaken mount below that, and the lens.</summary>
public sealed class BattleCamera : IContentPack
{
    public const string Path = "Cameras/Battle";

    public void Register() => Resources.Register(Path, Build);

    private static CameraController Build()
    {
        var body = new SceneObject("Battle camera");
        SceneObject mount = body.AddChild("Shake");
        mount.Add(new CameraShakeRandom { ReturnSpeed = 8f });
        SceneObject lens = mount.AddChild("Lens");
        lens.Tag = Camera.MainTag;
        // The HUD fits the screen's width on a screen narrower than its own, and so does the view: with the height of view kept the
        // dragon grows across a square screen and its wings reach under the buttons and portraits in the corners.
        lens.Add(new Camera { KeepsWidthAt = 16f / 9f });
        lens.Add<AudioListener>();

        // One count of the mouse is one canvas unit, so a full turn takes about 2,600 counts.
        return body.Add(new CameraController
        {
            mode = CameraController.AimMode.Sticky,
            HorizontalSpeed = 0.14f,
            VerticalSpeed = 0.12f,
            HorizontalSpeedWithTarget = 0.09f,
            VerticalSpeedWithTarget = 0.08f,
            maxForceLockDistace = 70f,
        });
    }
}

/*
 * Takes one chest from its entrance to its fade. OnCreated hides the menu, and SetChestGO hangs in
 * the models and starts the entrance. Once OnShowChest has run, a click opens the chest;
 * OnShowRewards passes on to ChestAnimator, and Fade brings the menu back. Neither _isShown nor
 * _isOpen is ever reset, so an instance serves a single opening.
 */
namespace Skyreign.Screens;

/// <summary>Drives the chest's scene, and hides the menu for as long as that is on show.</summary>
public sealed class Chest : Component
{
    private const float CameraDepth = 0.5f;
    private const float OpeningBlend = 0.25f; // Of the state that is left.

    internal Camera camera = null!;
    internal SceneObject baseParent = null!;
    internal SceneObject boxParent = null!;
    internal SceneObject hint = null!;

    [Dependency] private ChestAnimator _chestAnimator = null!;
    [Dependency] private Gui _gui = null!;

    private Animator _animator = null!;
    private Camera? _mainCamera;
    private bool _isShown;
    private bool _isOpen;

    public bool AwaitsTap => _isShown && !_isOpen;

    public void SetChestGO(SceneObject baseObject, SceneObject boxObject)
    {
        baseObject.SetParent(baseParent, keepLocal: true);
        boxObject.SetParent(boxParent, keepLocal: true);
        // The models have only just joined the hierarchy; the animator must bind to them before it
        // plays, or its clips would not move them.
        _animator.Rebind();
        _animator.Play("start_chest");
    }

    public void Fade()
    {
        _animator.Play("fade");
        ShowMenu(true);
    }

    public void OnShowChest()
    {
        _isShown = true;
        hint.SetActive(true);
    }

    public void OnShowRewards()
    {
        camera.Depth = CameraDepth;
        // Only this canvas returns here, for the reward dialog; the rest of the menu waits for
        // Fade.
        _gui.PopUpCanvas.Enabled = true;
        _chestAnimator.ShowRewards();
    }

    public void Faded()
    {
        baseParent.DestroyChildren();
        boxParent.DestroyChildren();
    }

    public void PlaySound(string soundId) => SoundConstants.PlaySoundUI(soundId);

    protected override void OnCreated()
    {
        Services.Inject(this);
        _animator = Object.Require<Animator>();
        camera.Depth = CameraDepth;
        // When the chest's own camera is the main one, there is no other to switch, and keeping it
        // here would make ShowMenu turn off the chest's view.
        _mainCamera = Camera.Main == camera ? null : Camera.Main;
        ShowMenu(false);
    }

    protected override void OnUpdate()
    {
        if (!AwaitsTap || !Input.WasPressed(Key.MouseLeft))
            return;

        // The blend lasts a quarter of the current clip: 0.5 for a clip of length 2. Setting
        // _isOpen ends AwaitsTap, so a second click does nothing.
        _animator.CrossFade("open", OpeningBlend * _animator.CurrentClip().Length);
        _isOpen = true;
        hint.SetActive(false);
    }

    // The canvases are overlays, which draw without a camera, so they are switched as well.
    private void ShowMenu(bool isShown)
    {
        // The menu's camera may have been destroyed while the chest was on show.
        _mainCamera.IfAlive()?.Enabled = isShown;
        _gui.UiCamera?.Enabled = isShown;
        _gui.Canvas.Enabled = isShown;
        _gui.PopUpCanvas.Enabled = isShown;
    }
}

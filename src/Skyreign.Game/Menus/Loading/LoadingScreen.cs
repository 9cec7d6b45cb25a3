namespace Skyreign.Menus;

/// <summary>Covers the start-up and every change of scene.</summary>
public sealed partial class LoadingScreen : Component
{
    private const float SpinnerStepsPerSecond = 30f;
    private const int SpinnerSteps = 30;

    private static readonly string[] _screens = ["splash_0", "splash_1"];

    private Image _screenImage = null!;
    private Image _animatedIcon = null!;
    private Label _buildVersion = null!;
    private Label _playerId = null!;
    private float spriteId;

    /// <summary>0 before a team battle, 1 before a raid.</summary>
    public void SetSplash(int id) => _screenImage.Sprite = Sprites.Find(_screens[id]);

    public void SetPlayerId(string text) => _playerId.Text = text;

    protected override void OnCreated() => SetSplash(0);

    protected override void OnEnabled() => _buildVersion.Text = _playerId.Text = "";

    protected override void OnStarted() => _buildVersion.Text = BuildVersionHelper.GetBuildVersion();

    protected override void OnUpdate()
    {
        // Unscaled, since a battle may be left while time is slowed or stopped.
        spriteId = (spriteId + (Clock.UnscaledDelta * SpinnerStepsPerSecond)) % SpinnerSteps;
        _animatedIcon.Object.LocalAngles = new Vector3(0f, 0f, -360f * (int)spriteId / SpinnerSteps);

        // The picture is 16:9 and covers the screen, losing its edges on one axis.
        Vector2 area = Object.LayoutRect.Size;
        _screenImage.LayoutRect.Size = new Vector2(16f, 9f) * MathF.Max(area.X / 16f, area.Y / 9f);
    }
}

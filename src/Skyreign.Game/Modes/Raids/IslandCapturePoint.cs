/*
 * Turns the player's stay inside a trigger volume into progress, and at full progress marks the
 * point captured and lowers its zone's uncaptured count. Entering starts a capture, OnUpdate
 * advances it during battle, and leaving cancels it; damage to the captor only sets it back to
 * zero. Leaving and finishing both go through StopCapturing, which undoes the damage subscription
 * made on entry.
 */
namespace Skyreign.Modes;

/// <summary>A well that the player takes by hovering over it unharmed for a while.</summary>
public sealed class IslandCapturePoint : Component, ITriggerListener
{
    public Zone zone = null!;
    public float captureTime; // Seconds.
    public bool isCapturing;
    public bool isCaptured;
    /// <summary>
    /// Starts at 0 and is full at 1. The last frame may overshoot, so the image's fill is clamped.
    /// </summary>
    public float captureProgress;

    /// <summary>Whether the last thing to cross the volume's surface went in.</summary>
    public bool isIn;

    internal CanvasGroup canvas = null!;
    internal Image captureProgressImage = null!;
    internal Image highlight = null!;
    internal SceneObject glow = null!;
    internal Renderer well = null!;
    internal Material capturedPaint = null!;
    internal ParticleEmitter captureStartEffect = null!;
    internal ParticleEmitter captureResetEffect = null!;
    internal ParticleEmitter captureEndEffect = null!;

    /// <summary>
    /// Kept so that StartOver is removed from the same dragon it was added to, whatever
    /// Game.playerDragon holds by then.
    /// </summary>
    private Dragon? _captor;

    public void OnTriggerEntered(Collider other)
    {
        isIn = true;
        // Refusing a second entry during a capture keeps StartOver from being subscribed twice.
        if (isCaptured || isCapturing || !Game.IsPlayersHitBox(other))
            return;

        isCapturing = true;
        captureProgress = captureProgressImage.FillAmount = 0f;
        captureProgressImage.Alpha = 1f;
        _captor = Game.playerDragon!;
        _captor.OnDamage += StartOver;
        glow.SetActive(false);
        captureStartEffect.Play();
        Hud.Current.ShowCaptureProgress();
    }

    public void OnTriggerLeft(Collider other)
    {
        isIn = false;
        if (!isCapturing || !Game.IsPlayersHitBox(other))
            return;

        StopCapturing();
        glow.SetActive(true);
        captureResetEffect.Play();
    }

    protected override void OnUpdate()
    {
        if (!isCapturing || !Game.isInBattle)
            return;

        canvas.Alpha = 1f;
        // With a captureTime of 5, a frame of 0.02 seconds adds 0.004, so 250 such frames fill it.
        captureProgress += Clock.Delta / captureTime;
        captureProgressImage.FillAmount = Maths.Clamp01(captureProgress);
        Hud.Current.SetInvestigationProgress(captureProgress);
        if (captureProgress >= 1f)
            Capture();
        // Comes after Capture, so that the zones are checked with this point already taken.
        RaidGame.Current.UpdateZoneStatuses();
    }

    private void StartOver()
    {
        captureProgress = 0f;
        captureStartEffect.Stop(clear: true);
        captureStartEffect.Play();
        captureResetEffect.Play();
    }

    private void Capture()
    {
        Audio.Play(SoundConstants.Capturepoint, Object);
        StopCapturing();
        isCaptured = highlight.Enabled = true;
        zone.currentUncapturedCount--;
        well.Materials[0] = capturedPaint;
        captureEndEffect.Play();
    }

    private void StopCapturing()
    {
        isCapturing = false;
        _captor!.OnDamage -= StartOver;
        captureStartEffect.Stop(clear: true);
        Hud.Current.HideCaptureProgress();
    }
}

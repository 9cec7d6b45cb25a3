/*
 * Moves the alpha at a steady rate towards a target that SetActive sets. The object is switched on
 * before a fade in, and off by the update that finds both alpha and target at 0.
 */
namespace ZarnikLib;

/// <summary>Fades a canvas group in or out, and switches its object off once it is transparent.</summary>
public class CanvasGroupFader : Component
{
    internal CanvasGroup _canvasGroup = null!;
    internal float _smoothTime = 1f; // Seconds for a whole fade.
    internal bool _useUnscaledDeltaTime;

    private float _targetAlpha;

    public virtual float CurrentAlpha
    {
        get => _canvasGroup.Alpha;
        set => _canvasGroup.Alpha = value;
    }

    public void SetActive(bool active)
    {
        _targetAlpha = active ? 1f : 0f;
        // Only an object that is off starts from 0; one in the middle of fading out turns round
        // from its present alpha.
        if (!active || Object.IsSelfActive)
            return;

        CurrentAlpha = 0f;
        SetPopupBackgroundState(true);
    }

    public void SetActiveNow(bool active) => CurrentAlpha = _targetAlpha = active ? 1f : 0f;

    public virtual void SetPopupBackgroundState(bool b) => Object.SetActive(b);

    protected override void OnUpdate()
    {
        if (CurrentAlpha == 0f && _targetAlpha == 0f)
            SetPopupBackgroundState(false);
        // With a smooth time of 0.5 and a frame of 0.1 seconds, the step is 0.2.
        CurrentAlpha =
            Maths.MoveTowards(CurrentAlpha, _targetAlpha, (_useUnscaledDeltaTime ? Clock.UnscaledDelta : Clock.Delta) / _smoothTime);
    }
}

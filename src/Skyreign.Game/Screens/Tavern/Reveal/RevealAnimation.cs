/*
 * Plays one of four short alpha clips, two for the card and two for the substitute. The clips are
 * static and shared, while each instance registers them with its own player on creation and starts
 * them by name.
 */
namespace Skyreign.Screens;

/// <summary>Fades the rider's card and the substitute in and out: the descendants of those names, each with a canvas group.</summary>
public sealed class RevealAnimation : Component
{
    public const string Card = nameof(Card);
    public const string Substitute = nameof(Substitute);

    private const float Seconds = 0.3f;

    private static readonly Clip _cardFadeIn = Fade(Card, 0f, 1f);
    private static readonly Clip _cardFadeOut = Fade(Card, 1f, 0f);
    private static readonly Clip _subsFadeIn = Fade(Substitute, 0f, 1f);
    private static readonly Clip _subsFadeOut = Fade(Substitute, 1f, 0f);

    private ClipPlayer _player = null!;

    /// <summary>
    /// True from SubsFadeIn until another clip is played or the object is enabled again. The
    /// screen's FadeOut reads it to choose which part to fade.
    /// </summary>
    public bool IsSusbShown { get; private set; }

    public void FadeIn() => Play(_cardFadeIn);

    public void FadeOut() => Play(_cardFadeOut);

    public void SubsFadeIn() => Play(_subsFadeIn);

    public void SubsFadeOut() => Play(_subsFadeOut);

    protected override void OnCreated() => _player = Object.Add<ClipPlayer>().Add(_cardFadeIn, _cardFadeOut, _subsFadeIn, _subsFadeOut);

    protected override void OnEnabled() => IsSusbShown = false;

    /// <summary>
    /// The name joins part and end value, as in "Card to 1" and "Card to 0", so the four names
    /// differ. Play depends on that, since it looks clips up by name.
    /// </summary>
    private static Clip Fade(string part, float from, float to) =>
        new Clip($"{part} to {to}", Seconds)
            .Value<CanvasGroup>(part, static (group, alpha) => group.Alpha = alpha, (0f, from), (Seconds, to));

    private void Play(Clip clip)
    {
        IsSusbShown = clip == _subsFadeIn;
        _player.Play(clip.Name);
    }
}

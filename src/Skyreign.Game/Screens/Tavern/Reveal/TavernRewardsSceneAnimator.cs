/*
 * Drives the card's clips as a routine and tells the dialog when to show or hide its parts. A full
 * run deals the card, pauses, flips it and, for an exchange, shows the rider briefly before
 * swapping it; a skipping run goes straight to the final idle pose. Both end by asking for the
 * controls with either the card or the substitute. Static events carry these requests, so
 * listeners need no reference to this scene.
 */
namespace Skyreign.Screens;

/// <param name="ChangeForMoney">The rider was at the last level already, and is exchanged for a substitute.</param>
/// <param name="SkipAnimation">Jumps to the end.</param>
public readonly record struct TavernRewardsAnimatorArgs(bool ChangeForMoney, bool SkipAnimation = false);

/// <summary>Deals, flips and perhaps exchanges the card, and says at each step what the dialog is to show.</summary>
public sealed class TavernRewardsSceneAnimator : Component
{
    public const string IDLE = "TavernReward_Idle";
    public const string IDLE_OPENED = "TavernReward_Idle_opened";
    public const string IDLE_MONEY = "TavernReward_Idle_money";
    public const string DEAL = "TavernReward_Deal";
    public const string FLIP = "TavernReward_Flip";
    public const string EXCHANGE = "TavernReward_Exchange";
    public const string FADE_IN = "TavernReward_FadeIn";
    public const string FADE_OUT = "TavernReward_FadeOut";

    /// <summary>Seconds at the end of the flip's clip that are not waited for.</summary>
    public const float FlipTail = 1.5f;

    private const int CardLayer = 0;
    /// <summary>
    /// Fades play on a layer of their own, so they can run alongside the card's clip.
    /// </summary>
    private const int FadeLayer = 1;
    private const float AfterSkipSeconds = 0.5f;
    private const float BeforeExchangeSeconds = 2f;

    internal Animator _animator = null!;

    /// <summary>
    /// The wait itself does not watch for a press: a skip stops this loop and starts another.
    /// </summary>
    private readonly float _waitForSkipOrTimeout = 2f;

    private Routine? _loop;

    public delegate void CardDialog(bool showControls, bool showCard, bool showSubstitute);

    public static event CardDialog? ShowTavernCardDialog;

    public static event Action? HideTavernCardDialog;

    /// <summary>
    /// The owner ignores the dialog's buttons while this is true.
    /// </summary>
    public bool IsAnimationInProgress { get; private set; }

    public bool CanSkip { get; private set; }

    /// <summary>
    /// Stops the running loop first, so that two never drive the same card.
    /// </summary>
    public void StartLoop(TavernRewardsAnimatorArgs args)
    {
        StopLoop();
        _loop = StartRoutine(Loop(args));
    }

    public void StopLoop()
    {
        // A stopped routine does not reach its own last line, so the flag and the reference are
        // cleared here.
        _loop?.Stop();
        (_loop, IsAnimationInProgress) = (null, false);
    }

    public float Flip() => ChangeAnimationState(FLIP, CardLayer);

    /// <summary>
    /// Returns the clip's length, which the caller waits for before it unloads the scene.
    /// </summary>
    public float FadeOut() => ChangeAnimationState(FADE_OUT, FadeLayer);

    /// <returns>The clip's length in seconds.</returns>
    public float ChangeAnimationState(string name, int layer)
    {
        _animator.Play(name, layer);
        return _animator.ClipLength(name);
    }

    private IEnumerator<Wait> Loop(TavernRewardsAnimatorArgs args)
    {
        (IsAnimationInProgress, CanSkip) = (true, !args.SkipAnimation);
        ChangeAnimationState(FADE_IN, FadeLayer);
        if (!args.SkipAnimation)
            yield return Wait.For(Reveal(args.ChangeForMoney));

        // Both runs meet here, so a skipped reveal ends in the same pose and dialog state as a
        // full one.
        ChangeAnimationState(args.ChangeForMoney ? IDLE_MONEY : IDLE_OPENED, CardLayer);
        ShowTavernCardDialog?.Invoke(showControls: true, showCard: !args.ChangeForMoney, showSubstitute: args.ChangeForMoney);
        // Keeps the animation marked as in progress for another half second, so quick taps meant
        // to skip do not also press a button that has just appeared.
        if (args.SkipAnimation)
            yield return Wait.Seconds(AfterSkipSeconds);
        (IsAnimationInProgress, CanSkip, _loop) = (false, false, null);
    }

    private IEnumerator<Wait> Reveal(bool changeForMoney)
    {
        yield return Wait.Seconds(ChangeAnimationState(DEAL, CardLayer));
        ChangeAnimationState(IDLE, CardLayer);
        yield return Wait.Seconds(_waitForSkipOrTimeout);
        // The dialog's card appears before the clip is over: a flip of 4 seconds would be waited
        // for 4 - 1.5 = 2.5.
        yield return Wait.Seconds(Flip() - FlipTail);
        if (!changeForMoney)
            yield break;

        // Shows the rider without controls for two seconds, so the player sees who was drawn
        // before the exchange.
        ShowTavernCardDialog?.Invoke(showControls: false, showCard: true, showSubstitute: false);
        yield return Wait.Seconds(BeforeExchangeSeconds);
        // Hides the dialog's portrait, which lies over the scene's card and would cover the
        // exchange clip.
        HideTavernCardDialog?.Invoke();
        yield return Wait.Seconds(ChangeAnimationState(EXCHANGE, CardLayer));
    }
}

/*
 * Runs the reveal from the drawn reward to the closed dialog. ShowResults opens the dialog and
 * loads the card's scene on top of the current one, or reuses both for a reroll. The scene's
 * animator then reports its steps through static events, which are passed on to the dialog, and
 * the dialog's buttons come back here as a reroll or a departure. Leaving fades and unloads the
 * scene before the dialog is closed and the next screen opened.
 */
namespace Skyreign.Screens;

/// <summary>Reveals a drawn rider: loads the card's scene, and ties its animation to the dialog above it.</summary>
public sealed class TavernCardsController : Component
{
    public const string _tavernRewardSceneName = "TavernRewardCard";

    private const float SettleSeconds = 1f;

    private TavernRewardScreen? _tavernDialog;
    private TavernRewardsSceneAnimator? _animator;
    private Scene? _mainScene;
    private bool _changeForMoney;
    private bool _lastRollWasLowRarity;
    private bool _isUnloadInProcess;

    private static UIController _uiController => Services.Get<UIController>();

    // The dialog's buttons stay usable while the menu's input is blocked, so a reroll could otherwise be paid for during the unload.
    private bool IsBusy => _isUnloadInProcess || _animator is not { IsAnimationInProgress: false };

    public void ShowResults(RewardInfo rewardInfo, string rerollPriceId, bool lastRollWasLowRarity)
    {
        _lastRollWasLowRarity = lastRollWasLowRarity;
        // A substitute id means that the rider is exchanged, so the long reveal with the exchange
        // step is played.
        _changeForMoney = !string.IsNullOrEmpty(rewardInfo.substituteId);
        // A living dialog means a reroll: its handlers are already attached, so only the card is
        // hidden, dressed again and dealt anew.
        if (_tavernDialog.IsAlive())
        {
            _tavernDialog.HideRewardCard();
            DressCard();
            _animator?.StartLoop(new TavernRewardsAnimatorArgs(_changeForMoney));
        }
        else
        {
            _tavernDialog = _uiController.ShowDialog<TavernRewardScreen>();
            _tavernDialog.OnPressReroll += HandleReroll;
            _tavernDialog.OnPressOK += HandleOK;
            _tavernDialog.OnPressBaracks += HandleBaracks;
            StartRoutine(LoadRewardScene());
        }

        // Runs after the loop or the load has been started, which is in time because the loop
        // waits for the deal, or for a skip, before it asks for the card.
        _tavernDialog.Init(rewardInfo, rerollPriceId, _changeForMoney);
    }

    public void HideResults()
    {
        // Stopped first, so that the loop raises no further dialog events while the scene fades
        // out.
        _animator?.StopLoop();
        StartRoutine(UnloadRewardScene(null));
    }

    protected override void OnCreated()
    {
        TavernRewardsSceneAnimator.ShowTavernCardDialog += ShowCard;
        TavernRewardsSceneAnimator.HideTavernCardDialog += HideCard;
    }

    protected override void OnDestroyed()
    {
        TavernRewardsSceneAnimator.ShowTavernCardDialog -= ShowCard;
        TavernRewardsSceneAnimator.HideTavernCardDialog -= HideCard;
        // The event is static and would otherwise keep calling this component after its end.
        // Removing a handler that is not attached does nothing.
        TapListener.Skip -= OnSkipAnimation;
    }

    private void ShowCard(bool showControls, bool showCard, bool showSubstitute) =>
        _tavernDialog.IfAlive()?.ShowRewardCard(showControls, showCard, showSubstitute);

    private void HideCard() => _tavernDialog.IfAlive()?.HideRewardCard();

    /// <summary>
    /// Restarts the loop in its skipping form. That form sets CanSkip to false, so a second press
    /// has no effect.
    /// </summary>
    private void OnSkipAnimation()
    {
        if (_animator is { IsAnimationInProgress: true, CanSkip: true })
            _animator.StartLoop(new TavernRewardsAnimatorArgs(_changeForMoney, SkipAnimation: true));
    }

    private void HandleOK() => Leave(null);

    private void HandleBaracks() => Leave(_uiController.GoTo_Riders);

    private void HandleReroll()
    {
        // Also true while there is no animator, so presses made before the scene has loaded are
        // dropped.
        if (IsBusy)
            return;

        if (_lastRollWasLowRarity)
            _uiController.RollLowRarityRider();
        else
            _uiController.RollHighRarityRider();
    }

    private void Leave(Action? next)
    {
        if (IsBusy)
            return;

        StartRoutine(UnloadRewardScene(() =>
        {
            if (_tavernDialog.IsAlive())
                Services.Get<Gui>().Close(_tavernDialog.Object);
            _tavernDialog = null;
            next?.Invoke();
        }));
    }

    private IEnumerator<Wait> LoadRewardScene()
    {
        _uiController.BlockInput(true);
        yield return Wait.For(Scenes.Load(_tavernRewardSceneName, additive: true));
        yield return Wait.Seconds(SettleSeconds);
        // Remembered before the card's scene becomes the active one, so that the unload can put it
        // back.
        _mainScene = Scenes.Active;
        Scenes.Active = Scenes.Get(_tavernRewardSceneName)!;
        _animator = Scenes.Find<TavernRewardsSceneAnimator>()!;
        DressCard();
        _animator.StartLoop(new TavernRewardsAnimatorArgs(_changeForMoney));
        // Attached once the animator exists and its loop has started; the unload detaches it
        // again.
        TapListener.Skip += OnSkipAnimation;
        _uiController.BlockInput(false);
    }

    private void DressCard()
    {
        if (_animator.IsAlive())
            Scenes.Find<TavernCardBacks>()?.Show(_lastRollWasLowRarity);
    }

    private IEnumerator<Wait> UnloadRewardScene(Action? onComplete)
    {
        // A second request ends here without running its callback.
        if (_isUnloadInProcess)
            yield break;

        _isUnloadInProcess = true;
        // Detached before the first wait, since a press during the fade would restart the loop in
        // a scene about to go.
        TapListener.Skip -= OnSkipAnimation;
        _uiController.BlockInput(true);
        _tavernDialog.IfAlive()?.FadeOut();
        if (_animator.IsAlive())
        {
            yield return Wait.Seconds(_animator.FadeOut());
            yield return Wait.For(Scenes.Unload(_tavernRewardSceneName));
        }

        // The fallback keeps the current scene active if the load never got as far as recording
        // one.
        Scenes.Active = _mainScene ?? Scenes.Active;
        (_animator, _mainScene) = (null, null);
        _uiController.BlockInput(false);
        // Runs while the busy flag is still set, and after input is unblocked, so the next screen
        // opens with input enabled.
        onComplete?.Invoke();
        _isUnloadInProcess = false;
    }
}

/*
 * Pages through an array of CanvasGroups by setting the current one's alpha to 1 and the one it
 * leaves to 0. ShowOverPausedBattle opens the dialog and freezes the battle, after which the
 * caller must pick a set through one of the InitSlides methods. Next and Prev both go through
 * TurnTo, which also refreshes the buttons. Close runs onClose, and that undoes the freeze.
 */
namespace Skyreign.Modes;

/// <summary>A dialog that explains team battles or raids, a picture at a time.</summary>
public partial class TutorialSlidesScreen : Component, IDialog
{
    public Action onClose = () => { };

    private CanvasGroup[] _currentSlides = [];
    private int _currentSlideId;
    private bool _isClosed;

    /// <summary>Stops the time, the match's clock and the HUD until the dialog is closed. The caller chooses its slides.</summary>
    public static TutorialSlidesScreen ShowOverPausedBattle(string dialogName = nameof(TutorialSlidesScreen))
    {
        Clock.Scale = 0f;
        Game.HoldMatchClock();
        Hud.Current.Enabled = false;
        TutorialSlidesScreen screen = Services.Get<Gui>().Show<TutorialSlidesScreen>(dialogName, GuiScreenType.Dialog);
        screen.onClose += () =>
        {
            Clock.Scale = 1f;
            Game.ReleaseMatchClock();
            Hud.Current.IfAlive()?.Enabled = true;
        };
        return screen;
    }

    public void InitSlidesForZaruzidOzadMode() => InitSlides(_zaruzidOzadModeSlides);

    public void InitSlidesForRaidGameMode() => InitSlides(_raidGameModeSlides);

    /// <summary>
    /// Needs at least one slide, as TurnTo indexes the array. Array and index are replaced
    /// together, so that an old index is not used on a new set.
    /// </summary>
    public void InitSlides(CanvasGroup[] slides)
    {
        _nextButtonGlow.Enabled = true;
        _closeButtonGlow.Enabled = false;
        foreach (CanvasGroup slide in _zaruzidOzadModeSlides.Concat(_raidGameModeSlides))
            slide.Alpha = 0f;
        (_currentSlides, _currentSlideId) = (slides, 0);
        TurnTo(0);
    }

    public void Next() => TurnTo(_currentSlideId + 1);

    public void Prev() => TurnTo(_currentSlideId - 1);

    public void TryToClose() => Close();

    public void Close()
    {
        if (_isClosed)
            return;

        // Set before onClose runs, so that a handler which closes the dialog again returns at
        // once.
        _isClosed = true;
        onClose();
        Services.Get<Gui>().Close(Object);
    }

    public void UpdateButtons()
    {
        bool isLast = _currentSlideId == _currentSlides.Length - 1;
        _nextButton.SetActive(!isLast);
        _prevButton.SetActive(_currentSlideId > 0);
        _doneButton.SetActive(isLast);
        _counter.SetFormattedText("{0} / {1}", _currentSlideId + 1, _currentSlides.Length);
        if (isLast)
            (_nextButtonGlow.Enabled, _closeButtonGlow.Enabled) = (false, true);
    }

    /// <summary>
    /// Uses the real time, as the clock's scale is 0 while the battle is paused.
    /// </summary>
    protected override void OnUpdate() =>
        _closeButtonGlow.Alpha = _nextButtonGlow.Alpha = 0.25f + (0.5f * Maths.Bounce((float)(Clock.RealTime % 2), 1f));

    private void TurnTo(int slideId)
    {
        _currentSlides[_currentSlideId].Alpha = 0f;
        // Of 7 slides, Next at index 6 asks for 7 and stays at 6.
        _currentSlideId = Maths.Clamp(slideId, 0, _currentSlides.Length - 1);
        _currentSlides[_currentSlideId].Alpha = 1f;
        UpdateButtons();
    }
}

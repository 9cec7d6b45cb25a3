/*
 * Routes touches, the mouse and calls from other code to the registered buttons by finger id. A
 * press finds the first button hit and stores the finger in its entry; a release frees that
 * finger's buttons and clicks those still under it. A cancel frees them without a click. The
 * firebreath button differs: it acts while held, so its press starts the fire, and both release
 * and cancel stop it.
 */
namespace Skyreign.View;

// The canvas's own clicks are off in battle. The HUD tests its registered buttons itself, so that each finger can hold one.
public sealed partial class Hud
{
    private const int UsualButtonCount = 10;

    private readonly List<HudButton> _hudButtons = new(UsualButtonCount);
    /// <summary>
    /// Filled and read within ProcessHudButtonUp, and kept as a field so that a release need not
    /// allocate a list.
    /// </summary>
    private readonly List<HudButton> tempButtonsBuffer = new(UsualButtonCount);
    private Button? _hoveredButton;
    private bool firebreathPressed;

    /// <summary>Where buttons overlap, the one nearer the beginning takes the press.</summary>
    public void RegisterHudButton(Button button, bool addToBeginning = false)
    {
        if (!_hudButtons.Exists(entry => entry.Button == button))
            _hudButtons.Insert(addToBeginning ? 0 : _hudButtons.Count, new HudButton(button, button.Object.Get<ButtonSound>()));
    }

    public void UnregisterHudButton(Button button)
    {
        // The entry goes together with the finger stored in it, so a release that comes later
        // finds nothing to click here.
        _hudButtons.RemoveAll(entry => entry.Button == button);
        button.IsPressed = false;
    }

    public void ProcessHudButtonDown(int fingerId, Vector2 screenPosition)
    {
        int index = IndexOfButtonAt(screenPosition);
        if (index < 0)
            return;

        HudButton entry = _hudButtons[index];
        entry.Sound?.PlaySound();
        bool isFire = entry.Button == firebreathButton.button;
        // Whether the dragon is alive is asked first, as IsDisabled reads the player's dragon. A
        // refused press still plays its sound, but no finger is stored, so its release neither
        // clicks nor stops anything.
        bool isRefused = isFire && (!Game.isPlayerDragonAlive || IsDisabled(AttackType.Firebreath));
        Hold(index, isRefused ? Fingers.None : fingerId);
        if (isFire && !isRefused)
            DoFirebreath();
    }

    public void ProcessHudButtonUp(int fingerId, Vector2 screenPosition)
    {
        // A click may register or unregister buttons.
        tempButtonsBuffer.Clear();
        tempButtonsBuffer.AddRange(_hudButtons);
        // The entries are structs, so the copy still names the finger after the cancel has cleared
        // it in the list. The cancel comes first, so buttons are already free and the fire stopped
        // when the clicks run.
        ProcessHudButtonCancel(fingerId);
        foreach (HudButton entry in tempButtonsBuffer)
        {
            // A finger that slid off its button before lifting gives no click.
            if (entry.State == fingerId && IsHit(entry.Button, screenPosition))
                entry.Button.Click();
        }
    }

    public void ProcessHudButtonCancel(int fingerId)
    {
        for (int i = 0; i < _hudButtons.Count; i++)
        {
            if (_hudButtons[i].State != fingerId)
                continue;

            Hold(i, Fingers.None);
            if (_hudButtons[i].Button == firebreathButton.button)
                StopFirebreath();
        }
    }

    public void DoFirebreath()
    {
        Dragon dragon = Game.playerDragon!;
        firebreathPressed = true;
        if (!dragon.doingFire)
            dragon.StartFire();
        // StartFire may leave doingFire false, and that is taken as being out of breath.
        if (!dragon.doingFire)
            RaiseOutOfBreath();
    }

    public void StopFirebreath()
    {
        // The flag is cleared even when the dragon is dead; StopFire is called for a living one
        // alone.
        firebreathPressed = false;
        if (Game.isPlayerDragonAlive)
            Game.playerDragon!.StopFire();
    }

    /// <summary>
    /// The entry is a count, so an attack stays disabled until it has fallen back to 0.
    /// </summary>
    private static bool IsDisabled(AttackType attack) => Game.playerDragon!.disabledAttacks[attack] > 0;

    private void ProcessPointers()
    {
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Cancelled)
                ProcessHudButtonCancel(touch.Id);
            else if (touch.Phase == TouchPhase.Ended)
                ProcessHudButtonUp(touch.Id, touch.Position);
            else if (touch.Phase == TouchPhase.Began)
                ProcessHudButtonDown(touch.Id, touch.Position);
        }

        // A click on a dialog must not also press what lies under it.
        bool isMouseFree = !Input.IsCursorCaptured && !_gui.AnyVisibleDialog;
        // The pattern turns the index -1 into null, which ends the hover, as does a captured
        // cursor or a visible dialog.
        Hover(isMouseFree && IndexOfButtonAt(Input.MousePosition) is >= 0 and var index ? _hudButtons[index].Button : null);
        if (isMouseFree && Input.WasPressed(Key.MouseLeft))
            ProcessHudButtonDown(Fingers.Mouse, Input.MousePosition);
        // Not tied to isMouseFree: a button held as a dialog opens or the cursor is captured must
        // still be let go.
        if (Input.WasReleased(Key.MouseLeft))
            ProcessHudButtonUp(Fingers.Mouse, Input.MousePosition);
    }

    private void Hover(Button? button)
    {
        // Enter and exit are sent on a change alone, not for each frame that the pointer rests on
        // a button.
        if (button == _hoveredButton)
            return;

        ((IHoverHandler?)_hoveredButton)?.OnPointerExit();
        ((IHoverHandler?)button)?.OnPointerEnter();
        _hoveredButton = button;
    }

    private void Hold(int index, int fingerId)
    {
        // A struct in a list cannot be changed in place, so the entry is replaced by a copy.
        // IsPressed is set here too, which keeps the button's look in step with its finger.
        _hudButtons[index] = _hudButtons[index] with { State = fingerId };
        _hudButtons[index].Button.IsPressed = fingerId != Fingers.None;
    }

    private int IndexOfButtonAt(Vector2 screenPosition)
    {
        for (int i = 0; i < _hudButtons.Count; i++)
        {
            if (IsHit(_hudButtons[i].Button, screenPosition))
                return i;
        }

        return -1;
    }

    /// <summary>
    /// Under an overlay just the overlay's own buttons can be hit, and respawn buttons need their
    /// container to be interactable as well. The area tested is that of the button's Target if it
    /// has one, else its own.
    /// </summary>
    private bool IsHit(Button button, Vector2 screenPosition) =>
        button.IsAlive() && button.Interactable
        && (!IsUnderOverlay || _overlayButtons.Contains(button))
        && (!IsRespawnButton(button) || respawnButtonsContainer.Interactable)
        && (button.Target?.LayoutRect ?? button.LayoutRect).ContainsScreenPoint(screenPosition);

    /// <param name="State">The finger that holds the button.</param>
    public readonly record struct HudButton(Button Button, ButtonSound? Sound, int State = Fingers.None);
}

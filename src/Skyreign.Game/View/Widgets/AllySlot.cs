/*
 * Shows one of three state objects, and Show is the one place that switches them, together with
 * allyId and IsHired. While somebody is hired, OnUpdate reads that ally's health from the raid
 * each frame and draws it as a ring. Layout must have run before either setter, since it creates
 * the state objects.
 */
namespace Skyreign.View;

/// <summary>The place of one ally in a raid: locked, free, or hired and ringed by that ally's health.</summary>
public sealed class AllySlot : Component, IHasLayout
{
    private const int Nobody = -1;

    private SceneObject _lockedState = null!;
    private SceneObject _freeState = null!;
    private SceneObject _hiredState = null!;
    private Image _riderIcon = null!;
    private Image _bg = null!;
    private Image _hp = null!;
    private int allyId = Nobody;

    public bool IsHired { get; private set; }

    public Node Layout() => Ui.Image("hud_socket").With(
        Ui.Icon("kit_lock", 36f).Hidden().Out(out _lockedState),
        Ui.Icon("kit_plus", 32f).Out(out _freeState),
        Ui.Stack(
            Ui.Stack(Ui.Picture(out _riderIcon)).Fill(5f).Clip(round: true),
            Ui.Image("hud_ring_bold").Tint(Theme.Ink).Out(out _bg),
            HudKit.Dial("hud_ring_bold").Out(out _hp)).Hidden().Out(out _hiredState)).Size(76f);

    public void SetNotHired(bool isLocked) => Show(isLocked ? _lockedState : _freeState, Nobody);

    /// <summary>
    /// The id is used as an index into the raid's PlayerAllies, so it must be valid there.
    /// </summary>
    public void SetHired(Sprite? riderImage, int id)
    {
        _riderIcon.Sprite = riderImage;
        Show(_hiredState, id);
    }

    protected override void OnUpdate()
    {
        if (allyId == Nobody || RaidGame.Current.PlayerAllies[allyId].Dragon is not { } ally)
            return;

        // The cast gives a fraction: 30 of 120 is 0.25.
        float share = (float)ally.health / ally.maxHealth;
        _bg.Enabled = share < 1f;
        // At full health the ring is emptied and its backing hidden, so only a hurt ally has one.
        _hp.SetFillAmount(share < 1f ? share : 0f);
        // A third of the colour circle runs from red at 0 through yellow at half health to green
        // when full.
        _hp.Colour = Colour.FromHsv(Maths.Clamp01(share) / 3f, 1f, 1f);
    }

    private void Show(SceneObject state, int id)
    {
        (allyId, IsHired) = (id, state == _hiredState);
        _lockedState.SetActive(state == _lockedState);
        _freeState.SetActive(state == _freeState);
        _hiredState.SetActive(IsHired);
    }
}

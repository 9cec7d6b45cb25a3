namespace Skyreign.View;

// At a death the player learns what brought the dragon down and how: the words say how, the icons and the name say who and with what.
// It stands from the death until the camera goes to a team mate, or else until the next dragon flies.
public sealed partial class Hud
{
    private const float LastHitCounts = 5f; // Seconds: an older hit did not bring the dragon down.

    private CanvasGroup _killer = null!;
    private Label _killerText = null!;
    private Image _killerIcon = null!;
    private Image _killerAbilityIcon = null!;
    private Target _shownKiller;
    private TargetHit _lastHitTaken;
    private float _lastHitTakenAt = float.NegativeInfinity;

    /// <summary>What the dragon fell to, or nothing when it fell to none.</summary>
    internal string KillerText => _killer.Alpha > 0f ? _killerText.Text : "";

    internal SceneObject KillerPlate => _killer.Object;

    /// <summary>The lower edge of the killer's line as laid out, as a share of the picture's height from its foot.</summary>
    internal float KillerLineFoot => KillerLineEdge(isTop: false);

    /// <summary>The upper edge of the killer's line as laid out, as a share of the picture's height from its foot.</summary>
    internal float KillerLineTop => KillerLineEdge(isTop: true);

    private float KillerLineEdge(bool isTop) => EdgeOf(_killer.Object, isTop) ?? 0.5f;

    /// <summary>
    /// The lower edge of the score and clock across the picture's top, as laid out, as a share of the picture's height from its foot;
    /// the picture's top where they are not shown.
    /// </summary>
    internal float ScoreAndClockFoot => scoreAndClock.IsActive ? EdgeOf(scoreAndClock, isTop: false) ?? 1f : 1f;

    private static float? EdgeOf(SceneObject element, bool isTop)
    {
        if (element.Get<LayoutRect>() is not { SolvedRect: { Width: > 0f, Height: > 0f } laid } || Display.Size.Y <= 0f)
            return null;
        Vector3 a = Vector3.Transform(new Vector3(laid.Min, 0f), element.LocalToWorld);
        Vector3 b = Vector3.Transform(new Vector3(laid.Max, 0f), element.LocalToWorld);
        return Math.Clamp((isTop ? MathF.Max(a.Y, b.Y) : MathF.Min(a.Y, b.Y)) / Display.Size.Y, 0f, 1f);
    }

    /// <summary>The attacker that the killer's line names, while the line stands and the attacker is still in the battle.</summary>
    internal Target? KillerInBattle => _killer.Alpha > 0f && _shownKiller.IsAlive() ? _shownKiller : null;

    /// <summary>The player's dragon has died. A killer lost with its handle is found in the hits that the dragon took.</summary>
    public void ShowKiller(Target killer, int abilityId)
    {
        // The border's warning is for a dragon that flies: it would stand over the killer's line while it faded.
        (getBackNotificationTimer, getBackNotification.Alpha) = (0f, 0f);
        bool knowsLastHit = Clock.TimeSinceSceneLoad - _lastHitTakenAt < LastHitCounts && _lastHitTaken.attacker.damageable != null;
        if (killer.damageable == null && knowsLastHit)
            (killer, abilityId) = (_lastHitTaken.attacker, _lastHitTaken.AbilityId);
        if (killer.damageable == null || killer.damageable == Game.playerDragon)
        {
            HideKiller();
            return;
        }

        AbilitySettings? ability = _abilitiesSettings.HasId(abilityId) ? _abilitiesSettings.settings[abilityId] : null;
        bool isFire = ability?.isFireBreath ?? (knowsLastHit && _lastHitTaken.IsFirebreath);
        string how = isFire ? "hud_death_burnt" : ability is { isMelee: true } or { isPassiveMelee: true } ? "hud_death_struck" : "hud_death_shot";
        _killerText.SetFormattedText(_localization.Get(how), NameOf(killer));
        _killerIcon.Sprite = Sprites.Get(HealthBar.IconOf(killer));
        _killerIcon.Colour = killer.damageable.team == Game.playerTeam ? Theme.Ally : Theme.Enemy;
        _killerAbilityIcon.Sprite = ability?.bigIcon;
        _killerAbilityIcon.Object.SetActive(ability?.bigIcon != null);
        (_killer.Alpha, _shownKiller) = (1f, killer);
    }

    private void HideKiller() => _killer.Alpha = 0f;

    // The line speaks of the picture of the fallen dragon: once the camera watches a team mate in its place, the killer is no longer
    // what the player sees, and the mate's own tag names what is.
    private void ForgetKillerOnceAMateIsWatched()
    {
        if (_killer.Alpha > 0f && CameraController.Current.IfAlive() is { character: { isAlive: true } watched } && watched != Game.playerDragon)
            HideKiller();
    }

    private void NoteHitTaken(TargetHit hit) => (_lastHitTaken, _lastHitTakenAt) = (hit, Clock.TimeSinceSceneLoad);

    // A dragon by its rider's name, as its tag shows it; anything else by its kind.
    private string NameOf(Target killer)
    {
        if (killer.damageable is Dragon dragon)
        {
            string name = dragon.spawnData is PveDragonSpawnData { name.Length: > 0 } defender ? defender.name
                : ZaruzidOzad.PlayerInfos.ElementAtOrDefault(dragon.playerId)?.PlayerName ?? "";
            if (name.Length > 0)
                return name;
        }

        return _localization.Get(killer.damageable switch
        {
            Dragon => "hud_killer_dragon",
            FormationBehaviour => "hud_killer_army",
            Ship => "hud_killer_ship",
            Castle { IsMainCastle: true } => "hud_killer_castle",
            _ => "hud_killer_tower",
        });
    }

    private Node Killer() => Ui.Plate(Ui.Row(
            Ui.Icon(out _killerIcon, 44f),
            Ui.Text(out _killerText).Bold().Outlined().OneLine().FontSize(34f).Tint(Theme.Cream),
            Ui.Icon(out _killerAbilityIcon, 44f)).Gap(12f))
        .Pad(28f, 8f).At(Anchor.Bottom, 0f, 640f).Add(_killer = new CanvasGroup { Alpha = 0f }).Add(new FixedLabel());
}

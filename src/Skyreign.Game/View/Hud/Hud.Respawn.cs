namespace Skyreign.View;

public sealed partial class Hud
{
    private const int ForcedRespawnWarningAt = 7;
    private const int ForcedRespawnCountFrom = 5;
    private const float CardGap = 12f;

    public readonly List<RespawnButton> respawnButtons = [];

    /// <summary>Seconds until a dragon may be chosen.</summary>
    public float globalRespawnTimer;

    /// <summary>Seconds until one is chosen for the player; 0 is off.</summary>
    public float forceRespawnTimer;

    internal SceneObject respawnBlocker = null!;
    internal CanvasGroup respawnButtonsContainer = null!;

    private Label globalRespawnTimerText = null!;
    private RespawnButton respawnButtonPrefab = null!;
    private GridLayout _respawnCards = null!;
    private int previousforceRespwanTimer;
    private bool firstDragonSpawned;
    private bool _awaitsChoice;

    public void SetupRespawnButtons(BattleSlotState[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            int slot = i;
            DragonDef dragon = _definitions.DragonDefDict[slots[i].DragonId!];
            RespawnButton button = respawnButtonPrefab.Spawn();
            button.dragonIcon.Sprite = _spritesDatabase.GetSprite(dragon.Sprite);
            button.riderIcon.Sprite = _spritesDatabase.GetSprite(_definitions.RiderDefDict[slots[i].RiderId!].Sprite + "_small");
            button.name.Text = _localization.Get(dragon.Name);
            button.level.SetNumber(_dragonModule.GetDragonLevel(dragon.Id) + 1);
            button.cooldownTime = dragon.RespawnCooldown;
            button.respawnButton.Handler = () => Respawn(slot, dragon);
            respawnButtons.Add(button);
            RegisterHudButton(button.respawnButton);
        }
    }

    /// <summary>In the countdown after a fall or at the choice of the next dragon.</summary>
    public bool IsChoosingDragon => _awaitsChoice;

    public void ShowRespawnButtons(float cooldown)
    {
        SetControllsEnabled(false);
        (globalRespawnTimer, _awaitsChoice) = (cooldown, true);
        // Counted from the end of the countdown at the earliest, so that the forced choice never cuts it short.
        float firstReady = respawnButtons.Count == 0 ? float.MaxValue : respawnButtons.Min(button => button.cooldown);
        forceRespawnTimer = (firstReady <= 0f ? cooldown : MathF.Max(firstReady, cooldown)) + _settings.ForceRespawnCooldown;
        respawnBlocker.SetActive(cooldown > 0f);
        respawnButtonsContainer.SetActive(cooldown <= 0f);
        foreach (RespawnButton button in respawnButtons)
            RegisterHudButton(button.respawnButton);
    }

    /// <summary>A dragon that flies without a choice, as a tutorial's first, counts as the battle's first choice.</summary>
    public void OnSpawnedWithoutChoice()
    {
        HideRespawnButtons();
        SetControllsEnabled(true);
        (forceRespawnTimer, firstDragonSpawned) = (0f, true);
    }

    public void HideRespawnButtons()
    {
        _awaitsChoice = false;
        respawnBlocker.SetActive(false);
        respawnButtonsContainer.SetActive(false);
        foreach (RespawnButton button in respawnButtons)
            UnregisterHudButton(button.respawnButton);
    }

    /// <summary>
    /// Whether a point of the picture, as shares of it from its lower left, stands within so much of the countdown or of the choice of
    /// the next dragon, where either stands.
    /// </summary>
    internal bool IsNearTheRespawnPanels(Vector2 point, float margin)
    {
        if (Display.Size.X <= 0f || Display.Size.Y <= 0f)
            return false;
        foreach (SceneObject panel in (ReadOnlySpan<SceneObject>)[respawnBlocker, respawnButtonsContainer.Object])
        {
            if (!panel.IsActive || (panel == respawnButtonsContainer.Object && respawnButtonsContainer.Alpha <= 0f)
                || panel.Get<LayoutRect>() is not { SolvedRect: { Width: > 0f, Height: > 0f } laid })
                continue;
            Vector3 a = Vector3.Transform(new Vector3(laid.Min, 0f), panel.LocalToWorld);
            Vector3 b = Vector3.Transform(new Vector3(laid.Max, 0f), panel.LocalToWorld);
            Vector2 low = (Vector2.Min(a.XY, b.XY) / Display.Size) - new Vector2(margin), high = (Vector2.Max(a.XY, b.XY) / Display.Size) + new Vector2(margin);
            if (point.X >= low.X && point.X <= high.X && point.Y >= low.Y && point.Y <= high.Y)
                return true;
        }

        return false;
    }

    private bool IsRespawnButton(Button button) => button.Object.IsWithin(respawnButtonsContainer.Object);

    private void Respawn(int slot, DragonDef dragon)
    {
        GameStatistics.OnButtonClick("ChooseDragon");
        ZaruzidOzad.Current.RespawnDragonInSlot(slot);
        respawnButtons[slot].SetOnCooldown();
        respawnButtons[slot].cooldownTime *= dragon.RespawnCooldownFactor;
        HideRespawnButtons();
        SetControllsEnabled(true);
        (scullTimer, forceRespawnTimer) = (0f, 0f);

        // The countdown has ended with the choice; its last number must not linger under the next headline.
        TakeDownHeadlines(NotificationType.ForceSpawn);
        TakeDownHeadlines(NotificationType.ForceSpawnMessage);
        if (!firstDragonSpawned)
            ShowNotification(NotificationType.DestroyEnemyTowers);
        firstDragonSpawned = true;
    }

    // The cards stand in one column while it fits between the map and the foot of the screen, else in two.
    private void FitRespawnCards()
    {
        float card = respawnButtons.Count > 1 ? respawnButtons[0].Object.Get<LayoutRect>()?.SolvedRect.Height ?? 0f : 0f;
        if (card <= 0f)
            return;

        float title = respawnButtonsContainer.Object.Get<LayoutRect>()!.SolvedRect.Height - _respawnCards.Object.Get<LayoutRect>()!.SolvedRect.Height;
        float column = title + (respawnButtons.Count * (card + CardGap)) - CardGap;
        float room = (Display.Height / canvasScaler.Scale) - Minimap.MinimapSize - (3f * Edge);
        _respawnCards.Columns = column <= room ? 1 : 2;
    }

    private void UpdateRespawnCountdown()
    {
        FitRespawnCards();
        if (globalRespawnTimer > 0f)
        {
            globalRespawnTimerText.SetNumber(Maths.CeilToInt(globalRespawnTimer));
            globalRespawnTimer -= Clock.Delta;
        }
        else if (_awaitsChoice && !RoomConnectionManager.WaitingForReconnect)
        {
            respawnBlocker.SetActive(false);
            respawnButtonsContainer.SetActiveFast(true);
        }
    }

    private void UpdateForcedRespawn()
    {
        if (forceRespawnTimer <= 0f || RoomConnectionManager.WaitingForReconnect)
            return;

        forceRespawnTimer -= Clock.Delta;
        int seconds = (int)(forceRespawnTimer - Clock.Delta);
        if (seconds == previousforceRespwanTimer)
            return;

        previousforceRespwanTimer = seconds;
        if (seconds == ForcedRespawnWarningAt)
            ShowNotification(NotificationType.ForceSpawnMessage, _localization.Get("ForceSpawnMessage"));
        if (seconds <= ForcedRespawnCountFrom)
            ShowNotification(NotificationType.ForceSpawn, StringCache.ConcatFormatClean(_localization.Get("hud_chosen_in"), seconds));
        if (seconds == 0)
            respawnButtons.Find(static button => !button.IsOnCooldown)?.respawnButton.Click();
    }
}

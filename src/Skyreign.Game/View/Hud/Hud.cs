namespace Skyreign.View;

// TODO: only what dragons need so far.
public sealed class Hud : Component
{
    public static Hud Current = null!;
    public readonly Dictionary<Target, HealthBar> healthbars = [];
    public CanvasGroup canvasGroup = null!;
    public Label timerLabel = null!;
    public AbilityButton[] buttons = [];
    public AbilityButton firebreathButton = null!;
    public float globalRespawnTimer;
    public float forceRespawnTimer;
    public void Init() { }
    public void UpdateHud() { }
    public void UpdatePoints() { }
    public void SetupMinimap() { }
    public void RefreshTopBar() { }
    public void ShowScull() { }
    public void DisableAllShapes() { }
    public void HideRespawnButtons() { }
    public void ShowSuperPickupsIndicator() { }
    public void HideSuperPickupsIndicator() { }
    public void SetupForCurrentRiderAndDragon() { }
    public void SetupRespawnButtons(BattleSlotState[] slots) { }
    public void ShowRespawnButtons(float cooldown) { }
    public void AddHealthBar(Target target, bool isMyTeam, string? targetName, Sprite? iconSprite) { }
    public void RemoveHealthBar(Target target) { }
    public void OnHit(TargetHit hit) { }
    public void OnHitted(TargetHit hit) { }
    public void OnCastleDamaged(Castle castle) { }
    public void OnCastleDestroyed(Castle castle) { }
    public void OnDragonDied(Dragon dragon) { }
    public void ShowMessage(string message) { }
    public void ShowNotification(NotificationType type) { }
    public void ShowPointsText(System.Text.StringBuilder text) { }
    public void SetControllsEnabled(bool enabled) { }
    public void UnregisterHudButton(Button button) { }
    public AlignWithWorldObject MakeTutorialMarker(LayoutRect template) => new();

    public enum NotificationType
    {
        SuperPickupsSpawnSoon = 2,
        SuperPickupsSpawned = 8,
    }

    public void ShowNotification(NotificationType type, string text) { }

    public void ShowSmallNotification(string text, Colour color) { }

    public void OnHitLevelBorder() { }

    public void OnFirebreathRechargedByAutoattack() { }
}

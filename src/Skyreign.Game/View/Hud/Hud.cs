namespace Skyreign.View;

// TODO: only what dragons need so far.
public sealed class Hud : Component
{
    public static Hud? Current;

    public enum NotificationType
    {
        SuperPickupsSpawnSoon = 2,
    }

    public void ShowNotification(NotificationType type, string text) { }

    public void ShowSmallNotification(string text, Colour color) { }

    public void OnHitLevelBorder() { }

    public void OnFirebreathRechargedByAutoattack() { }
}

/*
 * Add and Gui.OnChangeScreen both lead to TryShowNotification, which takes one entry off the queue
 * if the screen allows it. The rest wait for the next call.
 */
namespace Skyreign.Menus;

public sealed record NotificationData(string Message);

/// <summary>Queues short texts, and shows one whenever the main screen or the quests area comes up.</summary>
public sealed class NotificationsController : Component
{
    private readonly Type[] _showOverTypes = [typeof(MainScreen), typeof(QuestMainScreen)];
    private readonly Queue<NotificationData> _notifications = [];

    [Dependency] private Gui _gui = null!;
    [Dependency] private UIController _uiController = null!;

    public void Add(NotificationData data)
    {
        _notifications.Enqueue(data);
        // Shows the oldest entry, not always the new one: with B still waiting, adding C on the
        // main screen shows B.
        TryShowNotification(null, _uiController.CurrentScreen);
    }

    public void ShowNotification()
    {
        if (_notifications.TryDequeue(out NotificationData? data))
            _gui.Show<Notification>(GuiScreenType.Overlay).SetData(data);
    }

    protected override void OnCreated()
    {
        Services.Inject(this);
        _gui.OnChangeScreen += TryShowNotification;
    }

    protected override void OnDestroyed() => _gui.OnChangeScreen -= TryShowNotification;

    private void TryShowNotification(Component? from, Component? to)
    {
        // Compares exact types, so a subclass of a listed screen does not count; null shows
        // nothing.
        if (to != null && _showOverTypes.Contains(to.GetType()))
            ShowNotification();
    }
}

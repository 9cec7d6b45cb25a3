/*
 * Counts down to announced server maintenance. AnnounceMaintenance stores the start time from an
 * answer, and OnUpdate then refreshes a status message until that time has passed, when it opens
 * the critical box and removes the message.
 */
namespace Skyreign.Server;

public partial class RequestQueueEventProcessor
{
    private DateTime? _maintenanceBeginTimestamp;
    private GenericStatusMessage? _statusMessage;
    /// <summary>
    /// The whole seconds last displayed. The initial -1 matches no countdown value, so the first
    /// update always draws.
    /// </summary>
    private long _shownSeconds = -1;

    /// <summary>
    /// Null until maintenance is announced, and negative once its start has passed.
    /// </summary>
    public TimeSpan? TimeToMaintenance => _maintenanceBeginTimestamp - _sharedTime.Now;

    protected override void OnUpdate()
    {
        if (_maintenanceBeginTimestamp == null || TimeToMaintenance is not { } left)
            return;

        if (left < TimeSpan.Zero)
        {
            // Reached on every update after the start; TryGoCritical lets only the first one open
            // a box.
            TryShowMaintenanceMessagebox();
            HideStatusMessage();
        }
        else if ((long)left.TotalSeconds != _shownSeconds)
        {
            // Whole seconds limit the text to one rewrite a second: 90.9 and 90.1 seconds left
            // both count as 90.
            _shownSeconds = (long)left.TotalSeconds;
            TryShowStatusMessage();
            UpdateStatusMessageText(_localization.Format("SystemMaintenanceBeginsIn", FormatTime.Format(left)));
        }
    }

    protected virtual void TryShowStatusMessage()
    {
        if (!_statusMessage.IsAlive())
            _statusMessage = _gui.Show<GenericStatusMessage>(GuiScreenType.ConnectionStatusOverlay);
    }

    protected virtual void HideStatusMessage()
    {
        if (_statusMessage.IsAlive())
            _gui.Close(_statusMessage.Object);
        _statusMessage = null;
    }

    protected virtual void UpdateStatusMessageText(string message) => _statusMessage?.Message = message;

    // Judged by the answer's own time: the clock may hear of this answer later, and the device's may be far off.
    private void AnnounceMaintenance(Response response)
    {
        _maintenanceBeginTimestamp = new DateTime(response.MaintenanceTimestamp, DateTimeKind.Utc);
        // Both stamps are in ticks, so a difference of 600,000,000 is one minute. Zero or less
        // means maintenance has begun, and the box opens at once.
        var left = TimeSpan.FromTicks(response.MaintenanceTimestamp - response.Timestamp);
        if (left > TimeSpan.Zero)
            Log.Info($"Maintenance begin in {left}");
        else
            TryShowMaintenanceMessagebox();
    }

    private void TryShowMaintenanceMessagebox()
    {
        if (TryGoCritical())
            ShowMaintenanceMessagebox();
    }
}

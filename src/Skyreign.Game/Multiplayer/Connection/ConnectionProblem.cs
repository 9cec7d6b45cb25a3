namespace Skyreign.Multiplayer;

internal static class ConnectionProblem
{
    /// <summary>The box for a battle that could not be started. Its one button closes it.</summary>
    public static GenericMessageBoxScreen? Show()
    {
        ILocalization localization = Services.Get<ILocalization>();
        return GenericMessageBoxScreen.Show(
            localization.Get("SystemConnectionProblemCaption"),
            localization.Get("SystemConnectionProblemDescription"),
            buttonALabel: localization.Get("SystemConnectionProblemRetry"));
    }
}

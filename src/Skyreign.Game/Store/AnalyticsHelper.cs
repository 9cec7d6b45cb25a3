namespace Skyreign.Store;

// TODO: only what the match flow needs so far.
public sealed class AnalyticsHelper : Component
{
    public const string CloseButton = "Close";
    public static void OnClick(string elementName) { }
    public static void OnTutorialStepStarted() { }
    public static void OnTutorialStepEnded() { }
}

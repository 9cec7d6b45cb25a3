namespace ZarnikLib;

public enum ScreenEvent : byte
{
    Show = 1,
    Hide,
    ShowPreload,
    HidePreload,
    Close,
}

/// <summary>A screen that wants to hear of its own show, hide and close.</summary>
public interface IScreen
{
    void OnScreenEvent(ScreenEvent evt);
}

/// <summary>A main screen that takes over the back action.</summary>
public interface IBackButtonOverride
{
    void OnBackButtonPressed();
}

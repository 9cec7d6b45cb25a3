namespace Skyreign.Menus;

/// <summary>Makes the button on its object run the menu's back action.</summary>
public sealed class BackButton : Component
{
    public static void Press()
    {
        AnalyticsHelper.OnClick("GoBack");
        Services.Get<UIController>().GoBack();
    }

    protected override void OnCreated() => Object.Require<Button>().Clicked += Press;
}

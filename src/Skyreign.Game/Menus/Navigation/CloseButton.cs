namespace Skyreign.Menus;

/// <summary>Makes the button on its object close the screen that it stands on.</summary>
public sealed class CloseButton : Component
{
    /// <summary>By default the ancestor that lies directly on the canvas.</summary>
    public SceneObject? _rootScreen;

    /// <summary>For a layout: put it <c>Over</c> a dialog.</summary>
    public static Node InCorner() => Ui.CloseButton().Add(new CloseButton()).At(Anchor.TopRight, -18f, -18f);

    protected override void OnCreated() => Object.Require<Button>().Clicked += Close;

    private void Close()
    {
        AnalyticsHelper.OnClick(AnalyticsHelper.CloseButton);
        SceneObject screen = Object;
        while (screen.Parent?.Parent != null)
            screen = screen.Parent;
        Services.Get<Gui>().Close(_rootScreen ?? screen);
    }
}

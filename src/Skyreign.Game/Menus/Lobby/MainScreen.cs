namespace Skyreign.Menus;

// TODO: only what the match flow needs so far.
public sealed class MainScreen : AScreen, IScreenLayout
{
    public Node Layout() => Ui.Page(Ui.PrimaryButton("lobby_title", ToBattle));

    private static void ToBattle()
    {
        if (Initializer.Instance.IsTutorial)
            Initializer.Instance.GoToBattle(0);
        else
            Services.Get<Gui>().Show<LobbyScreen>(GuiScreenType.Dialog);
    }
}

namespace Skyreign.Menus;

// It shows before the texts are loaded, so it holds no key.
public sealed partial class LoadingScreen : IScreenLayout
{
    public Node Layout() => Ui.Stack(
        Ui.Backdrop(),
        Ui.Picture(out _screenImage).Size(1920, 1080),
        Ui.Picture("logo").Size(820, 300).At(Anchor.TopLeft, 60, 40),
        Ui.Stack(Ui.Icon("kit_spinner", 96).Out(out _animatedIcon).Tint(Theme.Gold)).Size(96, 96).At(Anchor.BottomRight, 60, 60),
        Ui.Column(Ui.Caption(out _playerId).Outlined().Left(), Ui.Caption(out _buildVersion).Outlined().Left()).Gap(0).Width(800)
            .At(Anchor.BottomLeft, 40, 30));
}

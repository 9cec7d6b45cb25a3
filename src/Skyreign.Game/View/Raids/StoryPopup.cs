namespace Skyreign.View;

// TODO: only what the raid's controller needs so far.
public sealed class StoryPopup : Component, IScreenLayout
{
    public Node Layout() => Ui.Stack();

    public void Init(Sprite? sprite, string text) => Services.Get<Gui>().Close(Object);
}

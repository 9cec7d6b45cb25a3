namespace Skyreign.Content;

// TODO: only what the match flow needs so far.
internal sealed class MenuScene : IContentPack
{
    public void Register() =>
        Scenes.Register(Initializer.MenuSceneName, () => _ = new SceneObject("Menu") { Tag = Initializer.MenuSceneTag });
}

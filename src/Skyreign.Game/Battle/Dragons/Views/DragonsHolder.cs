namespace Skyreign.Battle;

/// <summary>A list of the dragons' templates, for tools that go through them all.</summary>
public sealed class DragonsHolder : SettingsAsset
{
    public List<SceneObject> dragons = [];
}

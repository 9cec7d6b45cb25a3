namespace Skyreign.Screens;

/// <summary>Dresses the dealt card and its deck as the roll that drew them: plain for the cheap roll, fine for the expensive one.</summary>
public sealed class TavernCardBacks : Component
{
    internal SceneObject[] _fine = [];
    internal SceneObject[] _plain = [];

    public bool IsPlain { get; private set; }

    public void Show(bool plain)
    {
        IsPlain = plain;
        foreach (SceneObject part in _fine)
            part.SetActive(!plain);
        foreach (SceneObject part in _plain)
            part.SetActive(plain);
    }
}

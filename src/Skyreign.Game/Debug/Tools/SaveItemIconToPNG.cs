#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Photographs each of its models through the main camera, into the data folder.</summary>
public sealed class SaveItemIconToPNG : Component
{
    internal List<SceneObject> _models = [];
    internal int _width = 512;
    internal int _height = 400;

    private string _status = "";

    public static string IconPath(string name) => Path.Combine(Host.Current.DataFolder, $"{name}.png");

    public static RenderTexture Render(Camera camera, int width, int height)
    {
        RenderTexture? before = camera.Target;
        var picture = new RenderTexture(width, height);
        camera.Target = picture;
        camera.Render();
        camera.Target = before;
        return picture;
    }

    public void SaveIcon(string name)
    {
        using RenderTexture icon = Render(Camera.Main!, _width, _height);
        File.WriteAllBytes(IconPath(name), Gpu.Read(icon).ToPng());
    }

    protected override void OnStarted() => StartRoutine(SaveIcons());

    protected override void OnUpdate() => DebugPanel.AtRight(Display.Width / 2f).Label(_status);

    private IEnumerator<Wait> SaveIcons()
    {
        foreach (SceneObject model in _models)
        {
            _models.ForEach(other => other.SetActive(other == model));
            yield return Wait.NextFrame;
            SaveIcon(model.Name);
        }

        _status = $"{_models.Count} icons are in {Host.Current.DataFolder}";
    }
}
#endif

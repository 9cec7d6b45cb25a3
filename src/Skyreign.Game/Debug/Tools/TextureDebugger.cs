#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Shows copies of render textures along the bottom of the screen.</summary>
public sealed class TextureDebugger : Component
{
    private const int LastIndex = 16;
    private const int SlotsPerRow = 6;
    private const float SlotSide = 200f;

    private static TextureDebugger? _instance;

    private List<Image> _slots = [];

    public static void DrawTexture(RenderTexture texture, int index)
    {
        if (index is < 0 or > LastIndex)
            return;

        if (!_instance.IsAlive())
            Resources.Require<SceneObject>(nameof(TextureDebugger)).Clone();
        _instance!.Show(texture, index);
    }

    public static SceneObject BuildTemplate()
    {
        Canvas canvas = Canvas.Create(nameof(TextureDebugger), int.MaxValue - 1);
        Place(LayoutRect.Create("Slot", canvas.Object).Object.Add(new Image { BlocksPointer = false, KeepsAspect = true }), 0);
        return canvas.Object.Add<TextureDebugger>().Object;
    }

    protected override void OnCreated()
    {
        _instance = this;
        _slots = Object.GetAllInChildren<Image>();
    }

    private static Image Place(Image slot, int index)
    {
        slot.Object.LayoutRect.Pin(Anchor.BottomLeft, new Vector2(index % SlotsPerRow, index / SlotsPerRow) * SlotSide).Size = new Vector2(SlotSide);
        return slot;
    }

    private void Show(RenderTexture texture, int index)
    {
        while (_slots.Count <= index)
        {
            _slots.Add(Place(_slots[0].Clone(_slots[0].Object.Parent!), _slots.Count));
            _slots[^1].Texture = null;
        }

        var copy = new RenderTexture(texture.Width, texture.Height, texture.Format);
        Gpu.Blit(texture, copy);
        (_slots[index].Texture as RenderTexture)?.Dispose();
        _slots[index].Texture = copy;
    }
}
#endif

/*
 * Builds a centred icon with an aligner that holds it 60 above its target; Layout must run before
 * either property is read.
 */
namespace Skyreign.View;

/// <summary>Stands over the target of a raid's quest.</summary>
public sealed class QuestMarker : Component, IHasLayout
{
    private AlignWithWorldObject _aligner = null!;
    private Image _image = null!;

    public AlignWithWorldObject Aligner => _aligner;

    public Image Image => _image;

    public Node Layout() => Ui.Icon("hud_quest", 52f).Out(out _image).Centred()
        .Add(_aligner = new AlignWithWorldObject { screenOffset = new Vector2(0f, 60f) });
}

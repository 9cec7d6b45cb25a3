/*
 * Builds an offer cell with icon, title and timer, and fills it from a definition.
 */
namespace Skyreign.Store;

/// <summary>A plain cell for an offer. No screen uses it at present.</summary>
public sealed class OfferItem : Component, IHasLayout
{
    public Label title = null!;
    public Button button = null!;

    private Label _timer = null!;
    private Image _image = null!;

    public OfferDef? Definition { get; private set; }

    public Node Layout() => Ui.Card(Ui.Icon(out _image, 128f), Ui.Text(out title), Ui.Caption(out _timer)).Clickable(null, out button);

    /// <summary>
    /// Layout must have run before, as it creates the image and the label that are assigned here.
    /// </summary>
    public void ApplyDefinition(OfferDef def, Sprite icon) => (Definition, _image.Sprite, title.Text) = (def, icon, def.Name);

    public void UpdateTimer(string text) => _timer.Text = text;

    /// <summary>
    /// The call with an argument binds to an extension method, since this one takes none, so it
    /// does not call itself.
    /// </summary>
    public OfferItem Clone() => this.Clone(Object.Parent);
}

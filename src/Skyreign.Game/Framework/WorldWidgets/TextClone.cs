/*
 * Clones the label once at start, hides the original, and copies its position and characters to
 * the clone in each late update. Enabling, disabling or destroying this component does the same to
 * the clone.
 */
namespace ZarnikLib;

/// <summary>Shows a label on another canvas in place of the original, which it follows.</summary>
public sealed class TextClone : Component
{
    internal Label _text = null!;
    internal LayoutRect? _textCanvas;
    internal string _textCanvasCustomTag = "";

    [NotCloned] private Label? _textClone;

    protected override void OnStarted()
    {
        // The tag is looked up only when no canvas was assigned.
        _textCanvas ??= TagRegistry.GetObjectByTag<LayoutRect>(_textCanvasCustomTag);
        _textClone = _text.Clone(_text.Object.Parent);
        // A TextClone copied along with the label must go at once, or it would make a clone of its
        // own.
        _textClone.Object.Get<TextClone>()?.DestroyNow();
        _textClone.Object.SetParent(_textCanvas?.Object);
        _text.Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (!_textClone.IsAlive())
            return;

        _textClone.Object.Position = _text.Object.Position;
        _textClone.SetText(_text.Characters);
    }

    protected override void OnEnabled() => _textClone?.Object.SetActive(true);

    protected override void OnDisabled() => _textClone?.Object.SetActive(false);

    protected override void OnDestroyed() => _textClone?.Object.Destroy();
}

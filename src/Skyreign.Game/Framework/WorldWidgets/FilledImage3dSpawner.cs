/*
 * Controls sprite, colour, fill and visibility of a two-image widget. ProcessWidget, which the
 * base class calls after cloning the template, finds the images; until then setters do nothing and
 * getters return null.
 */
namespace ZarnikLib;

/// <summary>For a widget of exactly two images: a filled one in front of a plain one.</summary>
public sealed class FilledImage3dSpawner : Widget3dSpawner
{
    private Image? _bgImage;
    private Image? _fgImage;

    public Sprite? BgSprite
    {
        get => _bgImage?.Sprite;
        set => _bgImage?.Sprite = value;
    }

    public Sprite? FgSprite
    {
        get => _fgImage?.Sprite;
        set => _fgImage?.Sprite = value;
    }

    public void SetColor(Colour bgColor, Colour fgColor)
    {
        _bgImage?.Colour = bgColor;
        _fgImage?.Colour = fgColor;
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void SetFillAmount(float value) => _fgImage?.FillAmount = value;

    protected override void ProcessWidget()
    {
        // Order in the widget does not matter: given [filled, plain], the first image has a Fill,
        // so the second becomes the background. A missing widget or another count logs an error
        // and leaves both fields as they were.
        if (widgetObject?.GetAllInChildren<Image>() is [var first, var second])
            (_bgImage, _fgImage) = first.Fill == ImageFill.None ? (first, second) : (second, first);
        else
            Log.Error("FilledImage must have foreground and background images only");
    }

    private void SetShown(bool shown)
    {
        _bgImage?.Enabled = shown;
        _fgImage?.Enabled = shown;
    }
}

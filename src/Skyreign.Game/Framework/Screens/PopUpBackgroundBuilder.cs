/*
 * Builds the dimming sheet for pop-ups, with a fader that works on the sheet's canvas group.
 */
namespace ZarnikLib;

public sealed class PopUpBackgroundSetup
{
    public Colour Color = Colour.Black.WithAlpha(0.8f);
}

public static class PopUpBackgroundBuilder
{
    /// <summary>A sheet over its whole parent that swallows every press.</summary>
    public static CanvasGroupFader MakePopUpBackground(PopUpBackgroundSetup setup)
    {
        SceneObject background = LayoutRect.Create("ZarnikLib.PopUpBackground").Stretch().Object;
        background.Add(new Image { Colour = setup.Color, BlocksPointer = true });
        // The inner Add runs first, so the fader already holds its group when it is attached.
        return background.Add(new CanvasGroupFader { _canvasGroup = background.Add<CanvasGroup>() });
    }
}

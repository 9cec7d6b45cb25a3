/*
 * Stores the text itself, so a value set before the widget exists is written when the base calls
 * ProcessWidget.
 */
namespace ZarnikLib;

public sealed class Text3dSpawner : Widget3dSpawner
{
    private string textToSet = "";

    public string Text
    {
        get => textToSet;
        set
        {
            textToSet = value;
            ProcessWidget();
        }
    }

    protected override void ProcessWidget() => widgetObject?.Get<Label>()?.Text = textToSet;
}

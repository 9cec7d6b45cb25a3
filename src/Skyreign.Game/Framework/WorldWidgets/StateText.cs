namespace ZarnikLib;

public sealed class StateText : Component
{
    internal Text3dSpawner _widgetSpawner = null!;

    /// <summary>
    /// Shows the text for <paramref name="time"/> seconds of game time; <paramref name="timescale"/> does not alter that.
    /// </summary>
    public void ShowMessage(string text, float time, float timescale = 1f)
    {
        _widgetSpawner.Text = text;
        this.DelayMethod(time, () => _widgetSpawner.Text = "");
    }
}

/*
 * Draws one fill and lays dividers over it, reusing those already spawned. SetSegments should come
 * before SetProgressInt, which divides by the stored count.
 */
namespace Skyreign.Menus;

/// <summary>A progress bar cut into equal segments.</summary>
public sealed class DividedProgressBar : Component, IHasLayout
{
    internal int _dividersMaxCount = 20;

    [NotCloned] private readonly List<LayoutRect> _dividers = [];

    private Image _fill = null!;
    private LayoutRect _divider = null!;
    private int _segments = 1;

    public Node Layout() => Ui.Bar(
        out _fill,
        Theme.Gold,
        Ui.Stack(Ui.Box(Theme.Ink).Passive().Width(3f).Dock(Anchor.Left).Out(out _divider).Hidden()).Fill(4f));

    /// <summary>
    /// Here count is the number of dividers: with 4, index 0 lands at 1/5 and index 3 at 4/5.
    /// </summary>
    public static void SetDividerPosition(LayoutRect divider, int count, int index)
    {
        float x = (index + 1f) / (count + 1);
        divider.AnchorMin = divider.AnchorMin with { X = x };
        divider.AnchorMax = divider.AnchorMax with { X = x };
        divider.AnchoredPosition = divider.AnchoredPosition with { X = 0f };
    }

    public void SetColor(Colour color) => _fill.Colour = color;

    public void SetProgressFloat(float value) => _fill.FillAmount = value;

    /// <summary>
    /// 3 of 4 segments fill 0.75; the minimum of 1 avoids dividing by zero.
    /// </summary>
    public void SetProgressInt(int value) => _fill.FillAmount = (float)value / Math.Max(_segments, 1);

    /// <summary>With more dividers than the most allowed, none shows.</summary>
    public void SetSegments(int count)
    {
        _segments = count;
        // The hidden divider from the layout serves as the first one and as the model for the
        // rest.
        if (_dividers.Count == 0)
            _dividers.Add(_divider);

        // 5 segments need 4 dividers. With the limit of 20, 21 segments show 20 and 22 show none.
        int shown = count < 1 || count - 1 > _dividersMaxCount ? 0 : count - 1;
        while (_dividers.Count < shown)
            _dividers.Add(_divider.Spawn());
        for (int i = 0; i < _dividers.Count; i++)
        {
            _dividers[i].Object.SetActive(i < shown);
            if (i < shown)
                SetDividerPosition(_dividers[i], shown, i);
        }
    }
}

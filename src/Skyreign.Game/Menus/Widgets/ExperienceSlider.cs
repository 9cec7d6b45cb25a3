/*
 * Copies the height of the scrolled content to the bar on each scroll, leaving its other
 * coordinates alone.
 */
namespace Skyreign.Menus;

/// <summary>A bar beside a list, which moves up and down with it.</summary>
public sealed class ExperienceSlider : Component
{
    public ScrollView _scrollView = null!;
    public LayoutRect _xpBar = null!;
    public Image _xpProgress = null!;

    public void SetProgress(float value) => _xpProgress.FillAmount = value;

    protected override void OnCreated()
    {
        // With equal pivots, equal positions line up the same point of both.
        _xpBar.Pivot = _scrollView.Content.Pivot;
        _scrollView.Scrolled += _ => _xpBar.Object.Position = _xpBar.Object.Position with { Y = _scrollView.Content.Object.Position.Y };
    }

    protected override void OnDestroyed() => _scrollView.ClearListeners();
}

namespace ZarnikLib;

/// <summary>A component that builds its own element: a screen, a cell or any other view. See <see cref="Ui.Of{T}()"/>.</summary>
public interface IHasLayout
{
    /// <summary>Runs once, before the component is attached to the element that it returns, and so cannot use its object.</summary>
    Node Layout();
}

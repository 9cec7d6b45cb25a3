/*
 * Switches between pages under a row of tabs. Of builds both from the same list, so a tab and its
 * page share one index, and OnCreated ties each tab's click to that index. ShowPage blocks the
 * input if nobody has yet, switches each page on or off, then refreshes the captions. Pages with a
 * screen fade and call Unblock when done, while plain content changes its alpha at once.
 */
namespace Skyreign.Menus;

/// <summary>Shows one of several pages. The others stay active, but unseen and out of the pointer's reach.</summary>
public sealed class TabScreen : Component
{
    public Page[] _pages = [];
    public Label? _title;

    /// <summary>
    /// True only while the block was set here. When a route has already blocked the input, this
    /// stays false and Unblock leaves that block to the route.
    /// </summary>
    private bool _hasBlockedInput;

    private static UIController Controller => Services.Get<UIController>();

    private static ILocalization Texts => Services.Get<ILocalization>();

    /// <summary>For a layout: a row of tabs above their pages. No page shows until <see cref="ShowPage"/> is called.</summary>
    public static Node Of(out TabScreen host, params ReadOnlySpan<(TabTitle Title, Node Content)> pages)
    {
        host = new TabScreen { _pages = new Page[pages.Length] };
        Node tabs = Ui.Row().Gap(8f).Named("Tabs");
        Node contents = Ui.Stack().Grow().Named("Pages");
        for (int i = 0; i < pages.Length; i++)
        {
            host._pages[i] = new Page(pages[i].Title, pages[i].Content, out Node tab);
            tabs.With(tab);
            contents.With(pages[i].Content);
        }

        return Ui.Column(tabs, contents).Grow().Add(host);
    }

    public void TabClick(int i)
    {
        AnalyticsHelper.OnClick($"ShowTab_{_pages[i].Title}");
        ShowPage(i, false);
    }

    public void ShowPage(int pageIndex, bool forceRebuild = false)
    {
        // A click on the shown tab does nothing. With forceRebuild the shown page is built and
        // animated in again.
        if (!forceRebuild && _pages[pageIndex].IsShown)
            return;

        if (!Controller.IsInputBlocked)
        {
            _hasBlockedInput = true;
            Controller.BlockInput(true);
        }

        for (int i = 0; i < _pages.Length; i++)
            Switch(_pages[i], i == pageIndex);
        UpdateTitles();
        // Only a screen's animation calls Unblock. Where no page has a screen, nothing would
        // release the input later, so it is released here.
        if (Array.TrueForAll(_pages, page => page.Screen == null))
            Unblock();
    }

    public void UpdateTitles()
    {
        foreach (Page page in _pages)
        {
            string title = Texts.Get(LocalizationConstants.TabTitles[page.Title]);
            page.SetTitle(title);
            if (page.IsShown)
                _title?.Text = title;
        }
    }

    public void PreloadTabs()
    {
        // Every screen is built before the pages are hidden. Pages without a screen are only
        // hidden.
        Array.ForEach(_pages, page => page.Screen?.Build());
        Array.ForEach(_pages, page => page.Show(false));
    }

    protected override void OnCreated()
    {
        Texts.OnChangeLocale += UpdateTitles;
        foreach (var (index, page) in _pages.Index())
            page.Tab.Clicked += () => TabClick(index);
    }

    protected override void OnDestroyed()
    {
        Texts.OnChangeLocale -= UpdateTitles;
        // Destruction can come in the middle of an animation, and the block must not outlive this
        // component.
        Unblock();
    }

    private void Switch(Page page, bool isShown)
    {
        page.Show(isShown);
        if (page.Screen is not { } screen)
        {
            page.CanvasGroup.Alpha = isShown ? 1f : 0f;
        }
        else if (isShown)
        {
            screen.Build();
            screen.AnimateIn(Unblock);
        }
        else
        {
            screen.AnimateOut(Unblock);
        }
    }

    private void Unblock()
    {
        if (_hasBlockedInput)
            Controller.BlockInput(false);
        _hasBlockedInput = false;
    }
}

/*
 * Builds the column of menu buttons and animates the frame of the main screen. Gui.OnChangeScreen
 * drives it: MainScreen brings the navigation in, anything else sends it out, both through Slide
 * with different targets. The layout that creates this component must fill the internal rects and
 * call Buttons before OnCreated runs, since the quest lock is checked there. Button clicks go to
 * UIController, mostly by way of Open, which reports the click first.
 */
namespace Skyreign.Menus;

/// <summary>The main screen's buttons. They slide away for every other screen, and the back button slides in.</summary>
public sealed class NavigationPanel : Component
{
    /// <summary>
    /// Shared with the layout, which parks the back button at minus this width.
    /// </summary>
    public const float BackButtonWidth = 176f;

    private const float ShowSeconds = 0.5f;
    private const float HideSeconds = 0.2f;

    internal LayoutRect _rect = null!;
    internal LayoutRect _moneyPanel = null!;
    internal LayoutRect _battleButton = null!;
    internal LayoutRect _backButton = null!;
    internal LayoutRect _flag = null!;
    internal LayoutRect _bg_footer = null!;
    internal LayoutRect _offers = null!;

    [Dependency] private UIController _uiController = null!;
    [Dependency] private Gui _gui = null!;

    private SceneObject _questLocker = null!;
    private Tween? _seq;

    /// <summary>For the top bar's layout: the column of buttons, with their red dots.</summary>
    public Node Buttons()
    {
        // Indices follow the flag order in CrazyCrumbs, not the order on screen: the tavern stands
        // fourth but takes dots[5].
        var dots = new Image[6];
        return Ui.Column(
                MenuButton.Of("nav_dragons", "nav_dragons", GoToDragonCollectionScreen, out dots[0]),
                MenuButton.Of("nav_riders", "nav_riders", GoToRiderCollectionScreen, out dots[1]),
                MenuButton.Of("nav_equipment", "Equipment", GoToEquipment, out dots[2]),
                MenuButton.Of("nav_tavern", "tavern", GoToTaven, out dots[5]),
                MenuButton.Of("nav_quests", "quests", GoToQuestMainScreen, out dots[3])
                    .Over(Ui.Icon("kit_lock", 56f).At(Anchor.TopRight, 2f, 2f).Out(out _questLocker)),
                MenuButton.Of("nav_shop", "nav_shop", GoToPremiumShop, out dots[4]))
            .Gap(12f).Pad(new Insets(24f, 0f, 0f, 0f)).Width(184f)
            .Add(new CrazyCrumbs { _screenType = CrazyCrumbs.ScreenType.TopBarOverlay, _image = dots });
    }

    public void GoToDragonCollectionScreen() => Open("GoToDragons", _uiController.GoTo_Dragons);

    public void GoToRiderCollectionScreen() => Open("GoToRiders", _uiController.GoTo_Riders);

    public void GoToPremiumShop() => Open("GoToPremiumShop", _uiController.GoTo_Shop);

    public void GoToTaven() => Open("GoToTavern", _uiController.GoTo_Tavern);

    public void GoToProfile() => Open("GoToProfile", () => _uiController.ShowDialog<ProfileScreen>());

    public void GoToEquipment() => _uiController.GoTo_Equipment();

    public void GoToQuestMainScreen()
    {
        var (locked, _, message) = _uiController.IsQuestsLocked();
        // A locked click is reported too, but shows the reason instead of the screen.
        Open("GoToQuests", locked ? () => DialogContainer.ShowLockerMessage(message) : _uiController.GoTo_Quests);
    }

    public void CheckQuestsLocker() => _questLocker.SetActive(_uiController.IsQuestsLocked().locked);

    /// <summary>
    /// With hidden at 0 all parts return to rest, while the back button goes to -176, just its own
    /// width off the left edge.
    /// </summary>
    public void ShowNavigation(Action? callback) => Slide(hidden: 0f, back: -BackButtonWidth, ShowSeconds, Ease.OutBack, callback);

    /// <summary>
    /// The back button stops at -60, so its 176 wide holder ends at 116. The money panel moves to
    /// (176 - 60) * 1 = 116 and sits right beside it.
    /// </summary>
    public void HideNavigation(Action? callback) => Slide(hidden: 1f, back: -60f, HideSeconds, Ease.InBack, callback);

    protected override void OnCreated()
    {
        // Injection has to come first, as the next two lines use the injected fields.
        Services.Inject(this);
        _gui.OnChangeScreen += OnChangeScreen;
        CheckQuestsLocker();
    }

    protected override void OnDestroyed() => _gui.OnChangeScreen -= OnChangeScreen;

    private static void Open(string click, Action open)
    {
        AnalyticsHelper.OnClick(click);
        open();
    }

    private void OnChangeScreen(Component? from, Component? to)
    {
        // A null screen also counts as not the main one and hides the navigation.
        if (to is not MainScreen)
        {
            HideNavigation(null);
            return;
        }

        ShowNavigation(null);
        // The lock may have changed while another screen was open, so it is read again on return.
        CheckQuestsLocker();
    }

    private void Slide(float hidden, float back, float seconds, Ease ease, Action? callback)
    {
        // Ends a slide still under way, so that two sequences do not pull the same rects to
        // different places.
        _seq?.Kill();
        // All parts move together. Each target is a distance times hidden, so 0 means the resting
        // place; the back button alone takes its position directly. Offers move by their own
        // width, which clears them whatever size the layout gives.
        _seq = new TweenSequence(Object)
            .Append(_rect.TweenAnchoredX(-200f * hidden, seconds).Eased(Ease.Linear))
            .Alongside(_battleButton.TweenAnchoredY(-300f * hidden, seconds).Eased(ease))
            .Alongside(_bg_footer.TweenAnchoredY(-300f * hidden, seconds).Eased(ease))
            .Alongside(_flag.TweenAnchoredX(100f * hidden, seconds).Eased(ease))
            .Alongside(_moneyPanel.TweenAnchoredX((BackButtonWidth + back) * hidden, seconds).Eased(ease))
            .Alongside(_backButton.TweenAnchoredX(back, seconds).Eased(ease))
            .Alongside(_offers.TweenAnchoredX(_offers.Width * hidden, seconds).Eased(ease))
            .WhenDone(() => callback?.Invoke());
    }
}

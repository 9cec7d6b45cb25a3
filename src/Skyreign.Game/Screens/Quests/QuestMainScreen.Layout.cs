/*
 * Lays out the quests area: a row with three tab buttons and the battle pass header, above the
 * three pages stacked in one space. TabScreen ties each tab to its page, and CrazyCrumbs gets the
 * dots of the pass and quests tabs. The fields filled here are what UpdateScreen and WaitForStore
 * write to later.
 */
namespace Skyreign.Screens;

public sealed partial class QuestMainScreen : IScreenLayout
{
    private TabScreen _tabScreen = null!;
    private Label _battleCareerTimer = null!;
    private ParticleEmitter _battlePassParticles = null!;
    private ColourEffect _battlePassEffects = null!;
    internal Label _rank = null!;
    private Label _points = null!;
    private Label _bpPrice = null!;
    private SceneObject _bpHas = null!;
    private Image _progressBarValue = null!;
    private Button _buyPassBtn = null!;
    private SceneObject _loadingBlock = null!;

    public Node Layout()
    {
        (Node pass, Node quests, Node calendar) = (Ui.Of<BattlePassScreen>(), Ui.Of<QuestScreen>(), Ui.Of<CalendarScreen>());
        // The order of the pages must match BattlePassPage (0) and QuestsPage (1), which ShowPage
        // receives. The tab nodes come out of the Page constructors, so this must precede their
        // use below.
        _tabScreen = new TabScreen
        {
            _pages =
            [
                new Page(TabTitle.Rewards, pass, out Node passTab),
                new Page(TabTitle.Quests, quests, out Node questsTab),
                new Page(TabTitle.Calendar, calendar, out Node calendarTab),
            ],
        };

        passTab.Over(Ui.Dot().Out(out Image passDot));
        questsTab.Over(Ui.Dot().Out(out Image questsDot));
        return Ui.Page(
            Ui.Row(Ui.Row(passTab, questsTab, calendarTab).Gap(8f).Height(84f), Header().Grow()).Height(124f),
            Ui.Stack(pass, quests, calendar).Grow().Add(_tabScreen))
            .Add(new CrazyCrumbs { _screenType = CrazyCrumbs.ScreenType.QuestMainScreen, _image = [passDot, questsDot] });
    }

    /// <summary>
    /// The price button, the active mark and the loading blocker share one space of 290 by 96.
    /// UpdateScreen shows either the button or the mark, and WaitForStore switches the blocker. The
    /// button gets its click handler in OnCreate.
    /// </summary>
    private Node Header() => Ui.Panel(Ui.Row(
        Ui.Icon("shop_battlepass", 104f).Add(out _battlePassEffects).Over(Sparkles.Twinkle(44f, out _battlePassParticles)),
        Ui.Column(
            Ui.Row(
                Ui.Heading("pass_rank"), Ui.Number(out _rank).FontSize(Theme.HeadingSize), Ui.Spacer(),
                Ui.Icon("hourglass", 30f), Ui.Text(out _battleCareerTimer).FontSize(26f).OneLine()).Gap(10f),
            Ui.Bar(out _progressBarValue, Theme.Progress, out _points).Height(40f).FontSize(26f)).Gap(4f).Align(Anchor.Centre).Grow(),
        Ui.Stack(
            Ui.PriceButton(Ui.Column(Ui.Text("pass_buy"), Ui.Text(out _bpPrice)).Gap(-4f).Align(Anchor.Centre), null, out _buyPassBtn)
                .FontSize(27f).Size(290f, 96f).Shine(),
            Ui.Row(Ui.Icon("kit_check", 48f), Ui.Text("pass_active").Bold().Tint(Theme.Good))
                .Gap(8f).Out(out _bpHas),
            StoreWait.Blocker().Out(out _loadingBlock)).Size(290f, 96f)).Gap(20f).Grow()).Pad(18f, 10f);
}

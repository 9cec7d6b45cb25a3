/*
 * Connects the shop to the current raid: clicks on the cards become purchases, after which the
 * page is redrawn from the raid's own numbers. OnCreate subscribes to the cards and builds the
 * talents once. Each OnActivate refreshes both pages, lays out the progress track and turns the
 * raid's controls off, and OnDeactivate turns them on again.
 */
namespace Skyreign.View;

/// <summary>Spends a raid's trophies on allies and its talent points on talents, while the raid stands still.</summary>
public sealed partial class PveShopScreen : AScreen
{
    public const int AlliesPage = 0;
    public const int TalentsPage = 1;

    [Dependency] private LocalDefinitions _localDefs = null!;
    [Dependency] private CommonSettings _settings = null!;

    /// <summary>
    /// Looked up at each use, so the screen does not hold on to a raid that has ended.
    /// </summary>
    private static RaidGame Raid => RaidGame.Current;

    public void ShowPage(int pageIndex) => _tabs.ShowPage(pageIndex);

    public bool IsPageShown(int pageIndex) => _tabs._pages[pageIndex].IsShown;

    public void Close()
    {
        Services.Get<Gui>().Hide<PveShopScreen>();
        Clock.Scale = 1f;
    }

    public void OnHireAllyClicked(int allyId)
    {
        // Hiring and training change no talent, so redrawing the allies' page is enough.
        Raid.HireAlly(allyId);
        RefreshAllies();
    }

    public void OnLevelUpAllyClicked(int allyId)
    {
        Raid.LevelUpAlly(allyId);
        RefreshAllies();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (PveAllyItem card in _allyItems)
        {
            card.HireAllyClicked += OnHireAllyClicked;
            card.LevelUpAllyClicked += OnLevelUpAllyClicked;
        }

        // Has to come before the first RefreshTalents, which expects rows and a selected item.
        PrepareTalents();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        RefreshAllies();
        RefreshTalents();
        StartRoutine(LayOutProgress());
        Hud.Current.SetControllsEnabled(false);
        _uiController.BlockInput(false);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();

        // When the raid is left with the shop open, the input belongs to the menu by now.
        if (!Hud.Current.IsAlive())
            return;

        _uiController.IfAlive()?.BlockInput(true);
        Hud.Current.SetControllsEnabled(true);
    }

    private void RefreshAllies()
    {
        AllyData[] allies = Raid.PlayerAllies;
        _coinsText.SetNumber(Raid.Trophies);
        _alliesText.SetFormattedText("{0}/{1}", allies.Count(ally => ally.Dragon.IsAlive()), allies.Length);
        foreach (var (slot, card) in _allyItems.Index())
        {
            AllyData ally = allies[slot];
            // Pictures and name are set again only when the slot holds a different ally; the rest
            // is refreshed each time.
            if (card.Data != ally)
                card.Init(ally);
            int price = Raid.GetAllyHireOrUpgradePrice(ally.AllyId);
            // The first slot is open from the start. For another slot that requires 10, 4 points
            // spent leave 6 to go.
            int required = slot == 0 ? 0 : _settings.PvEAllyTalentPointsUnlockAmount;
            // An ally counts as hired while its dragon is alive, so its death brings back an offer
            // to buy.
            card.Refresh(ally.Dragon.IsAlive(), required - Raid.TalentsSpent, price, Raid.Trophies >= price);
        }
    }
}

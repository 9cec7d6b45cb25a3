/*
 * Runs the routes between menu screens and the way back from them. Go blocks the input, remembers
 * the route, executes it and releases the input when the screen has faded in; the GoTo methods are
 * shorthands for it. GoBack undoes one layer at a time and reaches LeaveScreen only when no
 * dialog, battle results or special equipment mode is in front. LeaveScreen then runs the back
 * action of the remembered route, which by default goes to the main screen.
 */
namespace Skyreign.Menus;

public sealed partial class UIController
{
    /// <summary>
    /// Each route is one instance, reused for every run. Execute sets its GoBack anew, while
    /// WaitFor keeps its value between runs.
    /// </summary>
    public readonly UITransition To_MainScreen = new To_MainScreen();
    public readonly UITransition To_RiderScreen = new To_RiderScreen();
    public readonly UITransition To_RiderScreen_from_SquadScreen = new To_RiderScreen_from_SquadScreen();
    public readonly UITransition To_DragonScreen = new To_DragonScreen();
    public readonly UITransition To_DragonScreen_from_SquadScreen = new To_DragonScreen_from_SquadScreen();
    public readonly UITransition To_QuestScreen = new To_QuestScreen();
    public readonly UITransition To_EquipmentScreen = new To_EquipmentScreen();
    public readonly UITransition To_EquipmentScreen_from_Riders = new To_EquipmentScreen_from_Riders();
    public readonly UITransition To_EquipmentScreen_from_BattlePass = new To_EquipmentScreen_from_BattlePass();
    public readonly UITransition To_EquipmentScreen_from_Quests = new To_EquipmentScreen_from_Quests();
    public readonly UITransition To_EquipmentScreen_from_ShopScreen = new To_EquipmentScreen_from_ShopScreen();
    public readonly UITransition To_ShopScreen = new To_ShopScreen();
    public readonly UITransition To_ShopScreen_from_EquipmentScreen = new To_ShopScreen_from_EquipmentScreen();
    public readonly UITransition To_SquadScreen = new To_SquadScreen();
    public readonly UITransition To_TavernScreen = new To_TavernScreen();
    public readonly UITransition To_TavernScreen_from_RidersScreen = new To_TavernScreen_from_RidersScreen();
    public readonly UITransition To_BattlemodeScreen = new To_BattlemodeScreen();

    /// <summary>
    /// The route that Go ran last, and so the one whose back action applies. It is null until the
    /// first Go, and LeaveScreen then runs no back action.
    /// </summary>
    private UITransition? _transition;

    /// <summary>Raised at the start of every back action that is not ignored.</summary>
    public static event Action OnBackButtonPressed = () => { };

    /// <summary>Runs a route. The input stays blocked until its screen has faded in.</summary>
    public AScreen? Go(UITransition transition)
    {
        // Blocked before the route executes, so that GoBack and swipes are ignored until the new
        // screen is ready.
        BlockInput(true);
        _transition = transition;
        AScreen? screen = CurrentScreen = transition.Execute();
        // Without a screen there is no animation whose end would release the input, so it is
        // released here.
        if (screen == null)
        {
            BlockInput(false);
            return null;
        }

        // Release depends on this callback: until AnimateIn calls it, Escape and the back buttons
        // do nothing.
        screen.AnimateIn(() => BlockInput(false));
        AnalyticsHelper.StartTime(screen.Object.Name);
        return screen;
    }

    /// <summary>The one back action: of the back buttons, of Escape, and of the popups' OK.</summary>
    public void GoBack()
    {
        // Also keeps a second press from starting another back action while a screen fades in or
        // out.
        if (IsInputBlocked)
            return;

        OnBackButtonPressed();
        // The order goes from front to back, and one press handles one layer. In equipment, a
        // press in any other mode only returns to the Equipment mode, and the next press leaves
        // the screen.
        if (_gui.TopDialog is { } dialog)
            LeaveDialog(dialog);
        else if (_gui.TopOverlay is BattleResultsScreen results)
            results.Close();
        else if (_gui.TopScreen is Equipment equipment && Equipment.currentScreenMode != EquipmentScreenMode.Equipment)
            equipment.SetScreenMode(EquipmentScreenMode.Equipment);
        else
            LeaveScreen();
    }

    public void GoTo_Main() => Go(To_MainScreen);

    public void GoTo_Dragons() => Go(To_DragonScreen);

    public void GoTo_Dragons_from_Squad() => Go(To_DragonScreen_from_SquadScreen);

    public void GoTo_Riders() => Go(To_RiderScreen);

    public void GoTo_Riders_from_Squad() => Go(To_RiderScreen_from_SquadScreen);

    public void GoTo_Equipment_from_Riders() => Go(To_EquipmentScreen_from_Riders);

    public void GoTo_Equipment_from_BattlePass() => Go(To_EquipmentScreen_from_BattlePass);

    public void GoTo_Equipment_from_Quests() => Go(To_EquipmentScreen_from_Quests);

    public void GoTo_Equipment_from_Shop() => Go(To_EquipmentScreen_from_ShopScreen);

    public void GoTo_Shop() => Go(To_ShopScreen);

    public void GoTo_Shop_from_Equipment() => Go(To_ShopScreen_from_EquipmentScreen);

    public void GoTo_Tavern() => Go(To_TavernScreen);

    public void GoTo_Tavern_from_Riders() => Go(To_TavernScreen_from_RidersScreen);

    /// <summary>
    /// The quests and the battle pass share one route and differ only in the page opened
    /// afterwards. If the route gives no QuestMainScreen, that step is skipped.
    /// </summary>
    public void GoTo_Quests() => (Go(To_QuestScreen) as QuestMainScreen)?.ShowDailyQuests();

    public void GoTo_BattlePass() => (Go(To_QuestScreen) as QuestMainScreen)?.ShowBattlePass();

    public Equipment GoTo_Equipment() => (Equipment)Go(To_EquipmentScreen)!;

    /// <summary>
    /// The screen is kept so that MoveCarousel can rebuild it when the focus moves to another slot.
    /// </summary>
    public BattleSquadScreen GoTo_Squad() => _battleSquadScreen = (BattleSquadScreen)Go(To_SquadScreen)!;

    public void GoTo_BattleModes()
    {
        // During the tutorial the choice of mode is skipped and the battle starts directly.
        if (Initializer.Instance.IsTutorial)
            Initializer.Instance.GoToBattle(0);
        else
            Go(To_BattlemodeScreen);
    }

    private void LeaveDialog(Component dialog)
    {
        // A dialog that can close itself decides for itself, and a message box with a back handler
        // leaves the rest to that handler. Any other, including a message box without one, is
        // closed here, and canShowNext then lets OnUpdate show the next queued popup.
        switch (dialog)
        {
            case IDialog closesItself:
                Log.Info(dialog.Object.Name);
                closesItself.TryToClose();
                break;
            case GenericMessageBoxScreen { OnBack: { } onBack }:
                onBack();
                break;
            default:
                _gui.Close(dialog.Object);
                canShowNext = true;
                break;
        }
    }

    private void LeaveScreen()
    {
        // Set before the fade, so CurrentScreen already names the previous screen while the old
        // one is still visible. A back action that calls Go sets it again.
        CurrentScreen = _gui.Get<AScreen>(_gui.GetPreviousScreen());
        if (_transition is not { } route)
            return;

        BlockInput(true);
        // With animateOut the back action waits for the end of the fade; otherwise, or when the
        // top screen is not an AScreen, it runs at once.
        if (route.WaitFor.animateOut && _gui.TopScreen is AScreen top)
            top.AnimateOut(() => RunBackAction(route));
        else
            RunBackAction(route);
    }

    private void RunBackAction(UITransition route)
    {
        // A route without a back action still reaches the next line, which ends the block set by
        // LeaveScreen.
        route.GoBack?.Invoke();
        BlockInput(false);
    }
}

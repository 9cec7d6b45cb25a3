/*
 * Routes to the lobby, the squad and the battle mode choice, where only the lobby adds steps of
 * its own.
 */
namespace Skyreign.Menus;

public sealed class To_MainScreen : ScreenRoute<MainScreen>
{
    protected override AScreen? Show()
    {
        _controller.SetSquadEditing(false);
        // Done before the screen shows, so that it opens with expired offers already closed.
        SharedLogicCommand.OffersModule.CloseExpiredOffers();
        return base.Show();
    }

    protected override void Leave() => DialogContainer.ConfirmAppQuit();
}

public sealed class To_SquadScreen : ScreenRoute<BattleSquadScreen>;

public sealed class To_BattlemodeScreen : ScreenRoute<BattlemodePickingScreen>;

/// <summary>No route, despite its name: the settings are a dialog.</summary>
public sealed class To_SettingsScreen : Component;

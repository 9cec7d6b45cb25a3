/*
 * Declares screens and popups with no behaviour of their own, so that routes and type checks can
 * name them; CalendarScreen adds an empty layout.
 */
namespace Skyreign.Menus;

// TODO: only what the routes need so far.
public sealed class BattleSquadScreen : AScreen;

public sealed class BattlemodePickingScreen : AScreen;

public sealed class SingleplayerLobbyScreen : AScreen;

public sealed class CalendarScreen : AScreen, IHasLayout
{
    public Node Layout() => Ui.Stack();
}

public sealed class RateGameScreen : Component;

public sealed class DiscordInviteScreen : Component;

public sealed class Notification : Component;

/*
 * Reports how far a new player gets, step by step. Most methods choose a table from Events and
 * leave it to RaiseStep to find the name for the current number of matches, staying silent when
 * there is none. OnAppLaunch, OnTutorialStatStep and the loading times call Raise directly, so
 * they are sent whatever that number is.
 */
namespace Skyreign.Modes;

// The steps of a new player's first battles and of the menus between them.
public static partial class GameStatistics
{
    /// <summary>
    /// Counts from 0: the first battle reads index 0 until it is added to the total.
    /// </summary>
    public static int GetCurrentStep() => Statistics.TotalMatches;

    public static void OnAppLaunch() => Raise(Events.AppLaunch);

    public static void OnTutorialStepStart()
    {
        Log.Info($"step start {GetCurrentStep()}");
        RaiseStep(Events.BattleStarted, (Keys.GameMode, ModeSource));
    }

    public static void OnPlayerDragonSpawn(string dragonId) => RaiseStep(Events.DragonSpawned, (Keys.DragonID, dragonId));

    public static void OnDestroyTowerRight() => RaiseStep(Events.RightTowerDestroyed);

    public static void OnDestroyTowerLeft() => RaiseStep(Events.LeftTowerDestroyed);

    public static void OnDestroyCaslte() => RaiseStep(Events.CastleDestroyed);

    public static void OnTutorialStepEnd(int kills, int deaths, int pickupHealth, int pickupDamage) => RaiseStep(
        Events.BattleEnded, (Keys.Kills, kills), (Keys.Deaths, deaths), (Keys.PickupHealth, pickupHealth),
        (Keys.PickupDamage, pickupDamage));

    public static void OnMenuLoaded() => RaiseStep(Events.BackInMenu);

    /// <summary>
    /// A screen without a row gives a null table, which RaiseStep accepts and ignores.
    /// </summary>
    public static void OnScreenOpened(string screenName) => RaiseStep(Events.FTUE_OPEN_ScreenEvents.GetValueOrDefault(screenName));

    public static void OnScreenClosed(string screenName) => RaiseStep(Events.FTUE_CLOSE_ScreenEvents.GetValueOrDefault(screenName));

    public static void OnButtonClick(string buttonName) => RaiseStep(Events.FTUE_CLICK_ButtonEvents.GetValueOrDefault(buttonName));

    public static void OnTutorialStatStep(string? tutorialStep, int stepSeconds) =>
        Raise(Events.TutorialStepN, (Keys.TutorialStepN, tutorialStep), (Keys.SecondsInGame, stepSeconds));

    /// <summary>
    /// Unlike the overload without a time, this reports a duration and isn't bound to a step.
    /// </summary>
    public static void OnMenuLoaded(float time) => Raise(Events.TimeToLoadMenu, (Keys.TimeSpent, time));

    public static void OnFirstBattleLoaded(float time) => Raise(Events.FirstBattleLoaded, (Keys.TimeSpent, time));

    private static void RaiseStep(string?[]? steps, params ReadOnlySpan<Parameter> parameters)
    {
        // Comes before the lookup, so that arguments left from an earlier event are dropped even
        // when no step is raised.
        EventArgs.Clear();
        // A dash in the row and a count past its end both come out as null: a row of six cells is
        // silent from index 6 on.
        if (steps?.ElementAtOrDefault(GetCurrentStep()) is { } name)
            Raise(name, parameters);
    }
}

#if DEVELOPMENT
using static Skyreign.Debugging.TestSteps;

namespace Skyreign.Debugging;

/// <summary>The scripted tests that need only one copy of the game.</summary>
[ZarnikTest]
public static class BattleTests
{
    private const float TutorialStartBudget = 30f;
    private const float NearEnough = 100f;

    public static void LoadConfig(string name, Config config)
    {
        string json = Resources.Require<string>(name);
        config.RoomServers.Clear();
        config.MergeWith(json);
    }

    [ZarnikTest]
    public static IEnumerator<Wait> Tutorial()
    {
        SkyreignConfig config = Resources.Require<SkyreignConfig>(SkyreignConfig.ResourcePath);
        LoadConfig("config.production", config);
        config.UseLocalState = config.TutorialPlaytest = true;
        ContainerHolder.Container.RegisterCustom(() => config);
        Hud.playerControlledExternally = true;

        Scenes.Load(StartScene);
        yield return WaitForObject<Game>(TutorialStartBudget);
        yield return Wait.Until(() => Game.isInBattle);
        Check(Initializer.Instance.IsTutorial, "A fresh profile did not start in the tutorial.");

        bool hasFlown = false;
        while (Game.isInBattle)
        {
            (Services.Get<Gui>().TopDialog as TutorialSlidesScreen)?.Close();
            if (Game.isPlayerDragonAlive)
                SteerToNearestUnit(Game.playerDragon);
            hasFlown |= Game.isPlayerDragonAlive;
            yield return Wait.NextFrame;
        }

        Check(hasFlown, "The tutorial gave the player no dragon.");
    }

    [ZarnikTest]
    public static IEnumerator<Wait> RunBattleOnce()
    {
        Resources.Require<SkyreignConfig>(SkyreignConfig.ResourcePath).SetupForPlaytest = true;
        Scenes.Load(StartScene);
        yield return WaitForObject<MainScreen>();

        UIController menu = Services.Get<UIController>();
        SkyreignConfig config = Services.Get<SkyreignConfig>();
        config.UseDebugLobby = config.AutoPlay = true;
        yield return Wait.For(EnterDebugLobby());

        Scenes.Find<DebugLobbyScreen>()!.StartBattle();
        yield return WaitForObject<Game>();
        yield return Wait.Until(() => Game.isInBattle);
        yield return Wait.For(PlayUntilTheEnd());

        yield return WaitForObject<CastlesBattleResultsScreen>();
        while (Scenes.Find<CastlesBattleResultsScreen>() != null)
        {
            menu.GoBack();
            yield return Wait.NextFrame;
        }

        Host.Current.Quit();
    }

    internal static void SteerToNearestUnit(Dragon dragon)
    {
        Vector3 here = dragon.Object.Position;
        Damageable? nearest = Scenes.FindAll<Damageable>()
            .Where(unit => unit != dragon && unit.isAlive)
            .MinBy(unit => Vector3.Distance(new Target(unit).GetPosition(), here));
        if (nearest == null)
            return;

        Vector3 way = nearest.Object.Position - here;
        dragon.joystickInput.vertical = way.Length() > NearEnough ? 1f : 0f;
        dragon.joystickInput.lookDirection = way.Normalized;
    }
}
#endif

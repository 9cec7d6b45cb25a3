namespace Skyreign.Harness;

public sealed partial class GameSession
{
    /// <summary>From the menu, through the search for a room, to the start of play. The map is chosen by setting the clock on.</summary>
    public ZaruzidOzad StartTeamBattle(int mapId = 0)
    {
        for (int minutes = 0; minutes < 60 && (Initializer.GetMapIdInRotation() != mapId || Clock.LocalNow.Minute % 10 == 9); minutes++)
            Host.Skip(TimeSpan.FromMinutes(1));

        Gui.Show<LobbyScreen>(GuiScreenType.Dialog);
        return WaitForBattle();
    }

    public ZaruzidOzad WaitForBattle()
    {
        WaitFor(() => Game.isInBattle && !Gui.IsLoading, "the battle to start", seconds: 90f);
        return ZaruzidOzad.Current;
    }

    /// <summary>Spawns the player's first dragon, as its button does.</summary>
    public Dragon SpawnPlayer()
    {
        if (!Game.isPlayerDragonAlive)
            Hud.Current.respawnButtons[0].respawnButton.Click();
        WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        return Game.playerDragon!;
    }

    /// <summary>A team battle on the first map, with the player's first dragon, kept from dying, flown level so far ahead first.</summary>
    public Dragon FlyLevelInTeamBattle(float ahead)
    {
        Dice.Seed(3);
        StartTeamBattle(0);
        Dragon player = SpawnPlayer();
        player.invincibleBuffs++;
        new Pilot(this).Fly("level", [Pilot.Above(player.Object.Position + (player.Object.Forward * ahead), 60f)]);
        return player;
    }

    /// <summary>Waits for a dialog of slides and reads it to its end.</summary>
    public void ReadSlides()
    {
        WaitFor(() => Gui.TopDialog is TutorialSlidesScreen, "the slides");
        while (Gui.TopDialog is TutorialSlidesScreen)
        {
            Host.StepFrames(2);
            Click(FindControl("tutorial_next") != null ? "tutorial_next" : "tutorial_done");
        }
    }

    /// <summary>Lets the bots' AI fly the player's dragons until the battle is decided.</summary>
    public void PlayToTheEnd(float seconds = 900f)
    {
        if (!ZaruzidOzad.Current.cheats.isPlayerControlledByAi)
            ZaruzidOzad.Current.TogglePlayerControlledByAI();
        WaitFor(() => !Game.isInBattle, "the battle to end", seconds);
    }

    /// <summary>Waits for a team battle's results, turns to the rewards and closes them.</summary>
    public void CloseResults()
    {
        WaitForScreen<CastlesBattleResultsScreen>();
        Click("results_next");
        Click("results_continue");
    }
}

namespace Skyreign.Harness;

public sealed partial class GameSession
{
    /// <summary>Starts straight in a team battle with every rule on, filled up with bots, at the choice of the first dragon.</summary>
    public static GameSession InSkirmish(HeadlessHost host, int players)
    {
        // The skirmish stands in the first tutorial's place and pays that tutorial's reward: the rules pay a newcomer's first battle
        // no other.
        var game = new GameSession(host, _ => TutorialPresets.Instance.presets[0] = new()
        {
            id = "skirmish",
            rewardsId = TutorialPresets.Instance.presets[0].rewardsId,
            difficultyId = "novice",
            maxPlayers = players,
        });
        game.WaitForBattle();
        host.StepFrames(3);
        return game;
    }

    /// <summary>Clicks the card of a battle slot, and waits for its dragon to take the mouse.</summary>
    public Dragon ChooseDragon(int slot = 0)
    {
        Click(Hud.Current.respawnButtons[slot]);
        WaitFor(() => Input.IsCursorCaptured, "the dragon to fly", seconds: 1f);
        Host.StepFrames(2);
        return Game.playerDragon!;
    }

    /// <summary>Chooses the first dragon in a skirmish of two and stops the enemy's mind, for a duel that the caller sets by hand.</summary>
    public (Dragon Player, Dragon Enemy) ChooseDragonAgainstAStillEnemy()
    {
        Dragon player = ChooseDragon();
        WaitFor(() => Game.CurrentDragons.Count == 2, "the enemy");
        Dragon enemy = Game.CurrentDragons.OfType<Dragon>().Single(dragon => dragon != player);
        enemy.StopAi();
        return (player, enemy);
    }
}

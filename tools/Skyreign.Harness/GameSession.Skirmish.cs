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

    /// <summary>
    /// Chooses the first dragon in a skirmish of so many and stops the mind of every other dragon, for a case that the caller sets by
    /// hand: the player's, its mates' and its enemies'.
    /// </summary>
    public (Dragon Player, List<Dragon> Mates, List<Dragon> Enemies) ChooseDragonAmongStillDragons(int players)
    {
        Dragon player = ChooseDragon();
        WaitFor(() => Game.CurrentDragons.Count == players, "the other dragons");
        List<Dragon> others = [.. Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon != player)];
        others.ForEach(dragon => dragon.StopAi());
        return (player, [.. others.Where(dragon => dragon.team == player.team)], [.. others.Where(dragon => dragon.team != player.team)]);
    }

    /// <summary>Tells the HUD that the killer's breath has just taken the dragon's last health, as a real burn's hit does.</summary>
    public static void BurntBy(Dragon killer, Dragon dragon) => Hud.Current.OnHitted(new TargetHit
    {
        attacker = new Target(killer),
        target = new Target(dragon),
        damage = dragon.health,
        IsFirebreath = true,
        AbilityId = killer.firebreathSettings!.id,
    });

    /// <summary>Where, from the killer as it flies, the two enemies that fly with it over a dragon that it burns down.</summary>
    public static readonly Vector3[] BesideTheKiller = [new(16f, 5f, 2f), new(-14f, 9f, -3f)];
}

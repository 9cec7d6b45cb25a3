using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// A newcomer in the first tutorial who flies to and fro low over one of the enemy castle's side turrets: the castle loses only what
/// the player's shots take from it, and a battle won there is told as a win, not as a death; a dragon shot down there waits out its
/// countdown, with its words, before the next one flies in the same battle.
/// </summary>
[LongJourney(120)]
public sealed class SideTurretDeathTests(ITestOutputHelper output)
{
    // The turret on the castle's side stands so far out from the castle's middle, its roof's point this high over the castle's foot.
    private const float TurretReach = 45f, TurretTop = 46.5f;

    // The first tutorial, with the enemy's castle and the player's dragon, no longer spared as a new dragon is.
    private static (GameSession Game, Castle Castle, Dragon Player) InTheFirstTutorial()
    {
        GameSession game = HudTests.InTheFirstTutorial();
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs = 0;
        return (game, Level.Current.betaCastles[0], player);
    }

    [Theory]
    [InlineData(-90f)]
    [InlineData(90f)]
    public void Passes_over_a_side_turret_take_from_the_castle_only_what_the_player_s_shots_deal(float side) => output.WriteLine(
        (string)Isolated.Run(static (float side) =>
    {
        var (game, castle, player) = InTheFirstTutorial();
        using GameSession _ = game;
        int shots = 0, drops = 0, start = castle.health, health = start, lowest = player.health;
        bool toldWon = false;
        player.OnProjectileSpawn += () => shots++;
        var pilot = new Pilot(game)
        {
            Judge = _ =>
            {
                drops += castle.health < health ? 1 : 0;
                health = castle.health;
                lowest = Math.Min(lowest, player.health);
                toldWon |= game.Gui.IsScreenActive<VictoryScreen>();
            },
        };
        (Vector3 over, Vector3 outward) = OverTheTurret(castle, side);
        for (int pass = 0; pass < 12 && Game.isPlayerDragonAlive; pass++)
            pilot.Fly("over a side turret", [over + (outward * 40f), over, over - (outward * 30f)]);

        // Every hit on a castle is written to the battle's results as its attacker's damage, the last one whole even where it takes
        // more than the castle had left.
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        int credited = collector.PlayerResults.Values.Sum(result =>
            result.Damage.GetValueOrDefault(DamageStatType.Castle) + result.Damage.GetValueOrDefault(DamageStatType.ArmyToCastle));
        int lost = start - castle.health, deaths = collector.PlayerResults.Values.Sum(result => result.Deaths);
        string summary = $"Over the turret at {side} degrees the castle lost {lost} of {start} in {drops} hits, the results credit"
            + $" {credited}, the player fired {shots} shots; its dragon fell to {lowest} health, {deaths} deaths; the battle ends in"
            + $" {collector.Result}.";
        Assert.True(lost > 0, summary);
        int overkill = credited - lost;
        Assert.True(drops <= shots && overkill >= 0 && (castle.isAlive ? overkill == 0 : overkill * drops < credited), summary);

        // The castle fell: the battle is won and told as won before the next tutorial's dragon flies.
        Assert.True(castle.isAlive || (collector.Result == MatchResult.Victory && deaths == 0 && toldWon), summary);

        game.ExpectNoProblems();
        return summary;
    }, side)!);

    [Theory]
    [InlineData(-90f)]
    [InlineData(90f)]
    public void A_dragon_shot_down_over_a_side_turret_waits_out_its_countdown_in_the_same_battle(float side) => output.WriteLine(
        (string)Isolated.Run(static (float side) =>
    {
        var (game, castle, player) = InTheFirstTutorial();
        using GameSession _ = game;
        (Vector3 over, Vector3 outward) = OverTheTurret(castle, side);
        var pilot = new Pilot(game);
        pilot.Fly("to a side turret", [over + (outward * 40f), over]);
        Assert.True(Game.isPlayerDragonAlive && castle.isAlive, "The dragon or the castle fell on the way to the turret.");

        // The castle's guns finish it off where it flies.
        new Target(player).DealDamage(new DamageData { damage = 10 * player.maxHealth }, new Target(castle));
        var (counted, bare, plate) = (0, 0, Services.Get<CommonSettings>().BaseRespawnCooldown);
        string killer = "";
        Dragon born = pilot.FlyOnAfterTheDeath("shot down over a side turret", () =>
        {
            killer = killer.Length > 0 ? killer : Hud.Current.KillerText;
            if (!Hud.Current.respawnBlocker.IsActive)
                return;

            counted++;
            List<Label> words = [.. Hud.Current.respawnBlocker.GetAllInChildren<Label>().Where(label => label.Enabled && label.Text.Length > 0)];
            bare += words.Any(label => label.Text.Any(char.IsLetter)) ? 0 : 1;
        });
        string summary = $"Over the turret at {side} degrees: the countdown stood {counted / 30f:0.0} s of {plate} s, {bare} frames with a"
            + $" number and no words; the killer was told as \"{killer}\"; the next dragon flies in the same battle: {born.Object.Scene == castle.Object.Scene}. The camera: {pilot.Watch}";
        Assert.True(counted >= (plate * 30f) - 2f && bare == 0, summary);
        Assert.True(killer.Length > 0, summary);
        // Under the castle's bow framed over it, the fallen dragon keeps its wings and tail over the picture's foot.
        Assert.True(pilot.Watch.FallenPastFoot == 0, summary);
        Assert.True(Game.isInBattle && born != player && castle.isAlive && born.Object.Scene == castle.Object.Scene, summary);
        game.ExpectNoProblems();
        return summary;
    }, side)!);

    // A point over the side turret's roof, and the way out from the castle's middle past it; the dragon is set outside, facing in.
    private static (Vector3 Over, Vector3 Outward) OverTheTurret(Castle castle, float side)
    {
        Vector3 foot = castle.Object.Position;
        Vector3 turret = foot + (castle.Object.Rotation * (Quaternion.FromAngles(0f, side, 0f) * (Vector3.Forward * TurretReach)));
        Vector3 outward = ((turret - foot) with { Y = 0f }).Normalized, over = turret + (Vector3.Up * (TurretTop + 4f));
        Game.playerDragon!.Object.SetPose(over + (outward * 40f), Quaternion.Looking(-outward));
        CameraController.Current.SetPlayer(Game.playerDragon, teleport: true);
        return (over, outward);
    }
}

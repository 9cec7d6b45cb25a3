namespace Skyreign.Screenshots;

/// <summary>
/// The first tutorial's castle fought at from close, as a player presses the dragon into the wall that it breathes on and
/// dives on a turret's roof: the wall the dragon faces stays whole round it, and a roof it flies into hides none of it.
/// </summary>
public sealed class CastleCloseSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = new GameSession(stage);
        game.WaitForBattle();
        game.ReadSlides();
        new Newcomer(game).PlayUntil(() => Hud.Current.ShownGoal() != null, "the tutorial's first goal", seconds: 120f);
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs++;
        var pilot = new Pilot(game);
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;

        Castle castle = Level.Current!.GetMainCastle(enemy);
        Bounds walls = castle.castleMesh.Bounds;
        float radius = MathF.Max(walls.HalfSize.X, walls.HalfSize.Z);
        Vector3 toward = ((walls.Centre - player.Object.Position) with { Y = 0f }).Normalized;
        Vector3 wall = walls.Centre with { Y = walls.Min.Y + (walls.Size.Y * 0.25f) };
        pilot.Fly("to the castle", [Pilot.Above(walls.Centre - (toward * (radius + 60f)), walls.Size.Y * 0.3f)]);
        pilot.PressInto("into the castle's wall", wall, seconds: 5f, breathing: true);
        stage.Save("castle-close-wall");
        pilot.PressInto("into the castle's wall", wall + (Vector3.Cross(Vector3.Up, toward) * radius * 0.5f), seconds: 4f, breathing: true);
        stage.Save("castle-close-wall-side");

        Vector3 side = Vector3.Cross(Vector3.Up, toward);
        pilot.Fly("off the castle", [Pilot.Above(wall - (toward * 45f) - (side * 40f), walls.Size.Y * 0.3f)]);
        pilot.PressInto("slantwise into the castle's wall", wall, seconds: 4f, breathing: true);
        stage.Save("castle-close-wall-slant");
        pilot.PressInto("along the castle's wall", wall + (side * radius * 1.5f) + (toward * radius * 0.2f), seconds: 2f, breathing: true);
        stage.Save("castle-close-wall-along");
        pilot.PressInto("down at the castle's wall", wall - (Vector3.Up * walls.Size.Y * 0.2f), seconds: 2f, breathing: true);
        stage.Save("castle-close-wall-down");

        // The breath on its walls has left the tutorial's castle near its fall; it stands again for the roofs, or the battle would
        // end under them and the pictures after would be of the way back to the lobby.
        castle.health = castle.maxHealth;
        Vector3 top = Pilot.TurretTops(castle)[0];
        Vector3 outward = ((top - walls.Centre) with { Y = 0f }).Normalized;
        pilot.Fly("over a turret", [top + (outward * 40f) + (Vector3.Up * 30f)]);
        pilot.PressInto("onto the turret's roof", top, seconds: 3f, breathing: true);
        stage.Save("castle-close-roof-above");
        pilot.Fly("away from the turret", [top + (outward * 35f) - (Vector3.Up * 14f)]);
        pilot.FlyTo("into the turret's roof", () => top + (outward * 4f) - (Vector3.Up * 4f), within: 2f);
        stage.Save("castle-close-roof-into");

        // Up past each turret's roof, as a player climbs out of the castle: the frame with most of the drawn dragon behind a roof.
        Picture? worst = null;
        float most = -1f;
        Pilot climber = null!;
        climber = new Pilot(game)
        {
            Judge = _ =>
            {
                if (climber.Watch.MostBehindWalls > most)
                    (most, worst) = (climber.Watch.MostBehindWalls, stage.Capture());
            },
        };
        climber.ClimbPastTurretRoofs("up past a turret's roof", castle);
        stage.Save("castle-close-roof-worst", worst!);

        game.ExpectNoProblems();
    }
}

/// <summary>A lane tower of a team battle fought at from close, the dragon pressed into the wall that it breathes on.</summary>
public sealed class TowerCloseSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = new GameSession(stage, config => config.SkipTutorial = true);
        Dice.Seed(0);
        game.StartTeamBattle(0);
        game.WaitFor(() => Game.isPlayerDragonAlive, "the dragon", seconds: 60f);
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs++;
        var pilot = new Pilot(game);
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        Castle tower = enemy.GetCastles().Where(each => each.isAlive && !each.IsMainCastle)
            .MinBy(each => Vector3.Distance(each.Object.Position, player.Object.Position))!;
        Bounds body = tower.castleMesh.Bounds;
        Vector3 toward = ((body.Centre - player.Object.Position) with { Y = 0f }).Normalized;
        Vector3 wall = body.Centre with { Y = body.Min.Y + (body.Size.Y * 0.35f) };
        pilot.Fly("to the tower", [Pilot.Above(body.Centre - (toward * 70f), body.Size.Y * 0.4f)]);
        pilot.PressInto("into the tower's wall", wall, seconds: 4f, breathing: true);
        stage.Save("tower-close-wall");
        Vector3 side = Vector3.Cross(Vector3.Up, toward);
        pilot.Fly("off the tower", [Pilot.Above(body.Centre - (toward * 45f) + (side * 40f), body.Size.Y * 0.3f)]);
        pilot.PressInto("slantwise into the tower's wall", wall, seconds: 4f, breathing: true);
        stage.Save("tower-close-wall-slant");
        game.ExpectNoProblems();
    }
}

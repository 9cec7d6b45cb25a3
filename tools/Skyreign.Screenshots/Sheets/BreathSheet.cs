namespace Skyreign.Screenshots;

/// <summary>An enemy ahead breathing at the player's dragon, from near and from as far as its stream reaches, as the battle camera frames it.</summary>
public sealed class BreathSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        var game = new GameSession(stage, config => config.SkipTutorial = true);
        stage.Resize(1280, 720);
        Dragon player = game.FlyLevelInTeamBattle(ahead: 100f);
        Dragon enemy = Breathing.TakeEnemy();
        foreach (float ahead in (ReadOnlySpan<float>)[12f, 18f, 25f])
        {
            for (int frame = 0; frame < 10; frame++)
            {
                Breathing.PourFrom(enemy, player, ahead);
                InputFeed.Press(Key.W);
                stage.Step();
            }

            stage.Save($"breath-{ahead:0}-ahead");
        }

        InputFeed.ReleaseAll();
        game.ExpectNoProblems();
    }
}

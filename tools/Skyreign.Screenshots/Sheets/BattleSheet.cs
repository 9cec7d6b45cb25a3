namespace Skyreign.Screenshots;

/// <summary>Both maps in mid-battle as a bot flies them, and an army from close by.</summary>
public sealed class BattleSheet : Sheet
{
    private const int PicturesPerMap = 4;

    public override void Draw(Stage stage)
    {
        var game = new GameSession(stage, config => config.SkipTutorial = true);
        stage.Resize(1600, 900);
        for (int map = 0; map < Initializer.maps.Length; map++)
        {
            Dice.Seed(map);
            game.StartTeamBattle(map).TogglePlayerControlledByAI();
            for (int picture = 1; picture <= PicturesPerMap; picture++)
            {
                stage.Run(9f);
                game.WaitFor(() => Game.isPlayerDragonAlive && Game.playerDragon.currentTarget.IsAlive(), "a fight", seconds: 120f);
                stage.Run(0.7f);
                stage.Save($"battle-{Initializer.maps[map]}-{picture}");
            }

            SaveArmy(game, stage, $"battle-{Initializer.maps[map]}-army");
            game.Initializer.GoToMenu(AbandonReason.Leave);
            game.WaitFor(() => !game.Gui.IsLoading, "the menu");
        }

        game.ExpectNoProblems();
    }

    private static void SaveArmy(GameSession game, Stage stage, string name)
    {
        static Damageable? Shooting() => FormationBehaviour.All.Find(army => army is FormationBehaviour { state: FormationState.Attack });

        game.WaitFor(() => Shooting() != null, "an army to shoot", seconds: 120f);
        SceneObject army = Shooting()!.Object;
        stage.Run(0.8f);
        SceneObject eye = CameraController.Current.camera.Object;
        eye.Position = army.ToWorldPoint(new Vector3(18f, 34f, -30f));
        eye.Face(army.ToWorldPoint(new Vector3(0f, 4f, 12f)));
        stage.Save(name);
    }
}

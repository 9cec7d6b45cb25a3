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

    // The player's dragon in the seat, over an army that shoots, as the battle camera frames it.
    private static void SaveArmy(GameSession game, Stage stage, string name)
    {
        static Damageable? Shooting() => FormationBehaviour.All.Find(army => army is FormationBehaviour { state: FormationState.Attack });

        game.WaitFor(() => Shooting() != null && Game.isPlayerDragonAlive, "an army to shoot", seconds: 120f);
        SceneObject army = Shooting()!.Object;
        Dragon player = Game.playerDragon!;
        ZaruzidOzad.Current.TogglePlayerControlledByAI();
        Vector3 place = army.ToWorldPoint(new Vector3(10f, 22f, -58f));
        CameraController camera = CameraController.Current;
        camera.SetPlayer(player, teleport: true);

        // The rider puts the army under the crosshair, which looks from the camera's rig above and behind the dragon.
        for (float time = 0f; time < 1f; time += HeadlessHost.DefaultStep)
        {
            Quaternion look = Quaternion.Looking(army.Position - camera.targetCameraControllerTransform.Position);
            player.Object.SetPose(place, look);
            camera.targetCameraControllerTransform.Rotation = look;
            stage.Step();
        }

        stage.Save(name);
        ZaruzidOzad.Current.TogglePlayerControlledByAI();
    }
}

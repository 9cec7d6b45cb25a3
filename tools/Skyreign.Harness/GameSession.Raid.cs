namespace Skyreign.Harness;

public sealed partial class GameSession
{
    /// <summary>From the menu into a raid, past the slides of a first one.</summary>
    public RaidGame StartRaid(int difficulty)
    {
        RaidGame.SelectedDifficulty = difficulty;
        Initializer.GoToIslands();
        WaitFor(() => Game.isInBattle && !Gui.IsLoading, "the raid to start", seconds: 90f);
        Host.StepFrames(3);
        if (Gui.TopDialog is TutorialSlidesScreen)
            ReadSlides();
        Host.StepFrames(3);
        return RaidGame.Current;
    }

    /// <summary>Sets the player's dragon and the camera down at a place, facing a point.</summary>
    public void Teleport(Vector3 place, Vector3 facing)
    {
        Dragon player = Game.playerDragon!;
        player.Object.SetPose(place, Quaternion.Looking((facing - place) with { Y = 0f }));
        CameraController.Current.SetPlayer(player, teleport: true);
        Host.StepFrames(2);
    }
}

namespace Skyreign.Modes;

public enum RaidGameTutorialStep
{
    FlyToTheIsland,
    DestroyEnemyTower,
    CaptureTheIsland,
    GoToTalents,
    Done,
}

// The few hints that lead through the first island of an easy raid. The one over its tower is shown with the health bars.
public sealed partial class RaidGame
{
    public RaidGameTutorialStep tutorialStep { get; private set; }

    /// <summary>The steps only go forward.</summary>
    public void SetCurrentTutorialStep(RaidGameTutorialStep step)
    {
        if (step <= tutorialStep)
            return;

        tutorialStep = step;
        if (step is RaidGameTutorialStep.CaptureTheIsland or RaidGameTutorialStep.Done)
            _hud.firstIslandCapturePointMarker?.captureIslandText.SetActive(true);
        if (step is RaidGameTutorialStep.GoToTalents or RaidGameTutorialStep.Done)
            ShowTalentsHint();

        foreach (HealthBar bar in currentHealthbars.Concat(healthbarsPool[typeof(Building)]))
            bar.tutorialText.SetActive(false);
    }

    // The way to the talents is shown only while there is a point to spend on one.
    private void ShowTalentsHint() =>
        _hud.talentsArrow.SetActive(tutorialStep == RaidGameTutorialStep.GoToTalents && IsTalentUpgradeAvailable());
}

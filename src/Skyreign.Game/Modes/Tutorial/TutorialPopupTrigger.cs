namespace Skyreign.Modes;

/// <summary>Pauses the battle for a dialog of slides, once, when the player has lingered in its trigger volume.</summary>
public sealed class TutorialPopupTrigger : Component, ITriggerListener
{
    public string dialogName = nameof(TutorialSlidesScreen);
    public WaitType type;
    public float waitTime; // Seconds.

    private bool popupShown;
    private float timer;

    /// <summary>What, once the player has done it, makes the slides needless.</summary>
    public enum WaitType
    {
        None,
        Shoot,
        Pickup,
    }

    public void OnTriggerEntered(Collider other)
    {
        if (TutorialSetup.IsPlayer(other))
            timer = 0f;
    }

    public void OnTriggerStayed(Collider other)
    {
        if (popupShown || !Game.isInBattle || !TutorialSetup.IsPlayer(other))
            return;

        timer += Clock.Delta;
        if (timer < waitTime)
            return;

        popupShown = true;
        TutorialSlidesScreen.ShowOverPausedBattle(dialogName).InitSlidesForZaruzidOzadMode();
    }

    protected override void OnStarted() => StartRoutine(WatchPlayer());

    private IEnumerator<Wait> WatchPlayer()
    {
        yield return Wait.Until(() => Game.playerDragon.IsAlive());
        if (type == WaitType.Shoot)
            Game.playerDragon!.OnProjectileSpawn += () => popupShown = true;
        else if (type == WaitType.Pickup)
            Game.playerDragon!.OnPickup += () => popupShown = true;
    }
}

/*
 * Drives a battle frame in two halves. OnUpdate checks for the match's end, takes up held-back
 * events and starts the avoidance, raycast and visibility jobs; OnLateUpdate then updates
 * visibility and the camera, settles the hits, clears away the fallen and spawns queued dragons.
 * Fallen units wait in removal lists that are emptied at a fixed point of the frame.
 */
namespace Skyreign.Modes;

public partial class ZaruzidOzad
{
    private readonly List<Target> healthbarsToRemove = [];
    private readonly List<FormationBehaviour> _formationsToRemove = [];

    protected override void OnUpdate()
    {
        // This may clear isInBattle, so the guard has to follow it; the late update of the same
        // frame then does nothing either.
        CheckForMatchEndConditions();
        if (!isInBattle)
            return;

        TakeUpHeldBack();
        ReleaseForeignDragons();
        Dragon.StartAvoidanceJobs();
        CameraController.Current.StartRaycastsJobs();
        StartVisibilityJobs();
    }

    protected override void OnLateUpdate()
    {
        if (!isInBattle)
            return;

        UpdateVisibility();
        CameraController.Current.UpdateController();
        // Must come before the fallen are removed: removal clears playerDragon, which the report
        // of the player's own death still needs.
        ProcessTargetHits();
        _hud.UpdateHud();
        UpdateHealthBars();
        RemoveFallenFormations();
        RemoveFallenDragons();
        SpawnQueuedDragons();
        UpdateDangerMark();
    }

    // A dragon's player has come back, or this client is no longer the master.
    private static void ReleaseForeignDragons()
    {
        foreach (Dragon? dragon in dragons)
        {
            // The player's own dragon is left out, since it may be flown by the AI on purpose
            // through a cheat.
            if (dragon.IsAlive() && dragon.IsAiControlled && dragon != playerDragon && !dragon.IsControlledHere)
                dragon.StopAi();
        }
    }

    private void UpdateHealthBars()
    {
        foreach (var (target, bar) in _hud.healthbars)
        {
            if (target.IsAlive())
                bar.DoUpdate();
            else
                healthbarsToRemove.Add(target);
        }

        // Removed after the loop, because taking entries out of healthbars while it is being
        // enumerated would break the enumeration.
        foreach (Target target in healthbarsToRemove)
            _hud.RemoveHealthBar(target);
        healthbarsToRemove.Clear();
    }

    private void RemoveFallenFormations()
    {
        foreach (FormationBehaviour formation in _formationsToRemove)
        {
            targetVisibility.Remove(new Target(formation));
            Formations.Remove(formation);
            formation.Object.Destroy();
        }

        _formationsToRemove.Clear();
    }

    private void RemoveFallenDragons()
    {
        foreach (Dragon dragon in dragonsToRemove)
        {
            RememberHits(dragon);
            dragonTeams[dragon.team].Remove(dragon);
            CurrentDragons.Remove(dragon);
            targetVisibility.Remove(new Target(dragon));
            enemyDragonVisibleByAnyone.Remove(new Target(dragon));
            // The place may already hold a successor. If player 2 has respawned, dragons[2] is the
            // new dragon and must stay.
            if (IsPlace(dragon.playerId) && dragons[dragon.playerId] == dragon)
                dragons[dragon.playerId] = null;
            if (dragon == playerDragon)
                playerDragon = null;

            // Any other falls from the sky first, and then destroys itself.
            if (dragon.ForceDestroy)
                dragon.Object.Destroy();
        }

        dragonsToRemove.Clear();
    }

    private void UpdateDangerMark()
    {
        if (isPlayerDragonAlive && targetsAttckingPlayer.Count > 0)
            playerDragon.ShowCrosshairMark();
        else if (isPlayerDragonAlive)
            playerDragon.HideCrosshairMark();
        // Emptied every frame, so the mark lasts only while attackers are entered anew.
        targetsAttckingPlayer.Clear();
    }
}

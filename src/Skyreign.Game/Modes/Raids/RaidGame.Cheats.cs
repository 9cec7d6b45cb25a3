#if DEVELOPMENT
namespace Skyreign.Modes;

public sealed partial class RaidGame
{
    private const int CheatDamage = 9_999_999;
    private const int CheatTrophies = 100;
    private const int CheatXp = 1000;

    public void ProcessCheatsInput()
    {
        if (!isPlayerDragonAlive)
            return;

        ProcessProgressCheats();
        ProcessDragonCheats(playerDragon);
        cheats.playerInvincible ^= Input.WasPressed(Key.U);
        cheats.everybodyInvincible ^= Input.WasPressed(Key.I);
        if (Input.WasPressed(Key.H))
        {
            _hud.canvasGroup.Alpha = _hud.canvasGroup.Alpha > 0f ? 0f : 1f;
            _hud.targetingRing.Enabled = _hud.canvasGroup.Alpha > 0f;
        }

        if (Input.WasPressed(Key.C))
        {
            CameraController.useAlternativePreset = !CameraController.useAlternativePreset;
            CameraController.Current.SetCameraPreset();
        }
    }

    private void ProcessProgressCheats()
    {
        if (Input.WasPressed(Key.F7))
        {
            currentZones.ForEach(zone => zone.ClearOrCapture());
            UpdateZoneStatuses();
        }

        if (Input.WasPressed(Key.P))
        {
            AddTalentPoints(1);
            _battleResultsCollector.OnTalentPointsGained();
        }

        if (Input.WasPressed(Key.V))
            GainTrophies(CheatTrophies);
        if (Input.WasPressed(Key.X))
            AddPlayerXp(CheatXp);
        if (Input.WasPressed(Key.F9))
            RaidQuests.CurrentQuests.ForEach(quest => RaidQuests.IncrementQuestByType(quest.def.QuestType, 1, quest.def.Param));
    }

    private void ProcessDragonCheats(Dragon player)
    {
        if (Input.WasPressed(Key.F8))
            player.TakeDamage(new DamageData { damage = CheatDamage });
        if (Input.WasPressed(Key.L))
            player.TakeDamage(new DamageData { damage = player.maxHealth });
        if (Input.WasPressed(Key.K))
            Array.ForEach(PlayerAllies, ally => ally.Dragon?.TakeDamage(new DamageData { damage = CheatDamage }));
        if (Input.WasPressed(Key.J))
            player.AddTemporaryEffect(_abilitiesSettings.Get("PvE_SpeedUp"));
        if (Input.WasPressed(Key.F) && player.IsAbilityUsable(0))
            player.TriggerAbility(0);
        if (Input.WasPressed(Key.Space))
            _hud.DoFirebreath();
        if (Input.WasReleased(Key.Space))
            _hud.StopFirebreath();
    }
}
#endif

/*
 * Records the button press in TriggerAbility and acts on it in ProcessAbility, once the state is
 * Targeting and the ability can be activated. The pickup is then spawned locally, announced to the
 * other clients, and the ability goes into cooldown.
 */
namespace Skyreign.Battle;

/// <summary>Drops a single-use pickup ahead of the dragon, for anyone to take.</summary>
public sealed class SpawnPickupAbility : BaseAbility
{
    private const float WallClearance = 5f;

    public override void TriggerAbility(Dragon dragon, ref Ability ability) => ability.isButtonDown = true;

    public override void ProcessAbility(Damageable damageable, ref Ability ability)
    {
        if (damageable is not Dragon dragon)
            return;

        base.ProcessAbility(damageable, ref ability);
        AbilitySettings settings = ability.settings;
        // Tests the state that the base call has just left behind, so that call has to come first.
        if (ability.state != AbilityState.Targeting || !CanActivate(dragon, GetTarget(dragon, settings), ability))
            return;

        Vector3 point = DropPoint(dragon, settings.activator.range);
        dragon.vfx.PlayEffect(settings);
        Game.Current!.SpawnSingleUsePickup(settings.pickupType, point);
        // The message goes to the others only, since this client has spawned its pickup already.
        // Offline there is nobody to tell.
        if (!RoomNetwork.Client.IsOffline)
            RoomView.Find(BattleRoom.ControllerViewId)?.Call(
                nameof(Game.SpawnSingleUsePickup), Receivers.Others, settings.pickupType, point);
        Audio.Play(settings.SoundId, dragon.Object);
        ability.SetState(AbilityState.Cooldown);
    }

    private static Vector3 DropPoint(Dragon dragon, float range)
    {
        Vector3 from = dragon.Object.Position;
        // Aims where the player's camera looks, or along the dragon itself when it has no camera.
        Vector3 direction = (dragon.PlayerCamera?.camera.Object ?? dragon.Object).Forward;
        // With a range of 40, an obstacle at 30 puts the pickup at 25, clear of the wall; with
        // nothing in the way it lands at 40.
        return Physics.CastRay(from, direction, out CastHit hit, range, BattleLayers.Obstacles)
            ? hit.Point - (direction * WallClearance)
            : from + (direction * range);
    }
}

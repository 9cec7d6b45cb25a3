namespace Skyreign.Modes;

// TODO: only what dragons need so far.
public class Game : Component
{
    public static Game? Current;
    public static bool isInBattle;
    public static GameMode currentGameMode;
    public static List<Damageable> CurrentDragons = [];
    public static (bool disableFirebreath, bool)? tutorialPreset;

    public Dictionary<TargetType, List<Damageable>> AllDamageables = [];

    public static bool IsVisible(Target attacker, Target target) => true;

    public static void PlayImpactEffect(AbilitySettings settings, Vector3 position) { }

    public virtual void OnDragonDied(Dragon dragon, Target killer, int abilityId) { }

    public virtual void OnItemPickedUp(Dragon dragon, Pickup pickup) { }

    public virtual Pickup SpawnSingleUsePickup(PickupType type, Vector3 position) => SpawnPickup(type, position, null);

    public Pickup SpawnPickup(PickupType type, Vector3 position, Pickup? template) => template!.Clone(position, Quaternion.Identity);
}

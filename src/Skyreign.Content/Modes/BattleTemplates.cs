/*
 * Registers a factory, so the camera and pickups are looked up when the holder is made, not while
 * Register runs.
 */
namespace Skyreign.Content;

/// <summary>The team battle's controller, and the holder through which battles find it, their camera and their pickups.</summary>
internal sealed class BattleTemplates : IContentPack
{
    public void Register() => Resources.Register("Singleton/" + nameof(TemplatesHolder), () => new TemplatesHolder
    {
        Game = new SceneObject("Game").Add<ZaruzidOzad>(),
        CameraController = Resources.Require<CameraController>("Cameras/Battle"),
        healthUp = PickupOf(PickupType.HealthUp),
        superHealthUp = PickupOf(PickupType.SuperHealthUp),
        damageUp = PickupOf(PickupType.DamageUp),
        superDamageUp = PickupOf(PickupType.SuperDamageUp),
        barrierUp = PickupOf(PickupType.BarrierUp),
        Coins = PickupOf(PickupType.Trophies),
        XpUp = PickupOf(PickupType.XpUp),
        PowerPoint = PickupOf(PickupType.TalentPoints),
    });

    /// <summary>
    /// The enum member's name is part of the key: Trophies, which fills Coins, is looked up as
    /// "Pickups/Trophies".
    /// </summary>
    private static Pickup PickupOf(PickupType type) => Resources.Require<Pickup>($"Pickups/{type}");
}

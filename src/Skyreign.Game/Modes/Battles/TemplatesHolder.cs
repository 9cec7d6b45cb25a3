/*
 * Keeps the templates that a battle clones. Game takes its camera from here, and SpawnPickup asks
 * PickupOf first, falling back on its caller's template only when the answer is null.
 */
namespace Skyreign.Modes;

/// <summary>The templates that every battle needs.</summary>
public sealed class TemplatesHolder : SettingsAsset
{
    public Game Game = null!;
    public CameraController CameraController = null!;
    public Pickup healthUp = null!;
    public Pickup superHealthUp = null!;
    public Pickup damageUp = null!;
    public Pickup superDamageUp = null!;
    public Pickup barrierUp = null!;
    /// <summary>
    /// Named differently from its type: PickupOf returns it for Trophies, just as it returns
    /// PowerPoint for TalentPoints.
    /// </summary>
    public Pickup Coins = null!;
    public Pickup XpUp = null!;
    public Pickup PowerPoint = null!;

    /// <summary>Null for a custom pickup, which brings its own template.</summary>
    public Pickup? PickupOf(PickupType type) => type switch
    {
        PickupType.DamageUp => damageUp,
        PickupType.HealthUp => healthUp,
        PickupType.BarrierUp => barrierUp,
        PickupType.SuperDamageUp => superDamageUp,
        PickupType.SuperHealthUp => superHealthUp,
        PickupType.XpUp => XpUp,
        PickupType.Trophies => Coins,
        PickupType.TalentPoints => PowerPoint,
        _ => null,
    };
}

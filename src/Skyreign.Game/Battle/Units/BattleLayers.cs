namespace Skyreign.Battle;

/// <summary>The names of the layers that the battle's casts select.</summary>
public static class BattleLayers
{
    public const string Ground = "Ground";
    public const string Water = "Water";
    public const string DragonHitbox = "Hitbox";
    public const string CastleHitbox = "CastleHitbox";
    public const string ArmyHitbox = "ArmyHitbox";
    public const string ShipHitbox = "ShipHitbox";
    public const string Pickup = "Pickup";

    /// <summary>What the battle camera keeps out of although dragons and shots pass it: crowns of trees, roofs, sails.</summary>
    public const string CameraBlock = "CameraBlock";

    /// <summary>
    /// The leaves of the woods as they are drawn near the lens, for the camera that watches a fallen dragon to look through; nothing
    /// else meets them.
    /// </summary>
    public const string DrawnLeaves = "DrawnLeaves";

    /// <summary>What stops a dragon in flight.</summary>
    public static int Obstacles { get; } = Layers.Mask(Ground, CastleHitbox);

    /// <summary>Sets the masks of projectiles and of dragons' sensors, once at start-up.</summary>
    public static void SetUp()
    {
        Projectile.hitLayerMask = Layers.Mask(Ground, Water, DragonHitbox, CastleHitbox, ArmyHitbox, ShipHitbox);
        Projectile.groundLayer = Layers.IndexOf(Ground);
        Projectile.armyHitboxLayer = Layers.IndexOf(ArmyHitbox);
        Projectile.dragonHitboxLayer = Layers.IndexOf(DragonHitbox);
        Projectile.castleHitboxLayer = Layers.IndexOf(CastleHitbox);
        Dragon.avoidanceMask = Layers.Mask(Ground, CastleHitbox, ShipHitbox);
        CameraController.screenMask = Layers.Mask(CameraBlock);
        CameraController.leavesMask = Layers.Mask(DrawnLeaves);
    }
}

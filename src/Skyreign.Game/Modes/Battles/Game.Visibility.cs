using System.Runtime.InteropServices;

namespace Skyreign.Modes;

public partial class Game
{
    /// <summary>For each enemy dragon, whether an allied dragon, or an allied castle that has it in range, sees it this frame.</summary>
    public readonly Dictionary<Target, bool> enemyDragonVisibleByAnyone = [];

    // This frame's rays. The four lists run in parallel.
    protected readonly List<CastCommand> visibilityRaycastCommands = [];
    protected readonly List<CastHit> visibilityRaycastHits = [];
    protected readonly List<Target> targets = [];
    protected readonly List<Dragon> shooters = [];

    /// <summary>A row for each dragon and army: whether the last ray between it and another unit got through.</summary>
    public static Dictionary<Target, Dictionary<Target, bool>> targetVisibility { get; set; } = [];

    /// <summary>The target's own row decides where it has one. Two units without a row see each other.</summary>
    public static bool IsVisible(Target attacker, Target target)
    {
        if (attacker.isCastle && target.isArmy)
            return true;
        if (targetVisibility.TryGetValue(target, out Dictionary<Target, bool>? row))
            return row.GetValueOrDefault(attacker);
        return !targetVisibility.TryGetValue(attacker, out row) || row.GetValueOrDefault(target);
    }

    /// <summary>Whether the last ray between a dragon or an army and another unit got through. No ray yet counts as blocked.</summary>
    public static bool HasSeen(Damageable dragonOrArmy, Damageable other) =>
        targetVisibility.TryGetValue(new Target(dragonOrArmy), out Dictionary<Target, bool>? row)
            && row.GetValueOrDefault(new Target(other));

    public virtual void StartVisibilityJobs()
    {
    }

    public virtual void UpdateVisibility()
    {
    }

    /// <summary>A dragon looks from the upper part of its hit box.</summary>
    protected static Vector3 EyeOf(Dragon dragon)
    {
        SceneObject hitBox = dragon.hitBox.Object;
        return hitBox.Position + (hitBox.Up * (((CapsuleCollider)dragon.hitBox).Height / 3f));
    }

    protected void ClearVisibilityRays()
    {
        visibilityRaycastCommands.Clear();
        visibilityRaycastHits.Clear();
        targets.Clear();
        shooters.Clear();
    }

    protected void AddVisibilityRay(Dragon shooter, Vector3 origin, Damageable target, Vector3 end)
    {
        Vector3 way = end - origin;
        visibilityRaycastCommands.Add(new CastCommand(origin, way.Normalized, way.Length(), Projectile.hitLayerMask));
        shooters.Add(shooter);
        targets.Add(new Target(target));
    }

    // In place: a frame's 200 rays take less time than waking a thread, and the colliders move while the units update.
    protected void CastVisibilityRays()
    {
        CollectionsMarshal.SetCount(visibilityRaycastHits, visibilityRaycastCommands.Count);
        Physics.CastBatch(CollectionsMarshal.AsSpan(visibilityRaycastCommands), CollectionsMarshal.AsSpan(visibilityRaycastHits));
    }
}

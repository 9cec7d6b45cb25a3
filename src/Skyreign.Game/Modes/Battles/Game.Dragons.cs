/*
 * Builds a battle's dragons in two layers. MakeDragon assembles the object from clones: the base
 * dragon, the model under it, the saddle on the model's spine and the rider on the saddle.
 * SpawnDragon looks up the definitions, has MakeDragon do the assembly, then initialises the
 * result and opens its row of sight lines. Both static templates must be set before either is
 * called.
 */
namespace Skyreign.Modes;

public partial class Game
{
    protected const string DragonsFolder = "Dragons/";
    protected const string RidersFolder = "Riders/";

    private static readonly Vector3 HitBoxOffset = new(0.55f, 0f, 0f);

    public static Dragon? dragonBaseTemplate { get; set; }

    public static SaddleView? saddleTemplate { get; set; }

    /// <summary>Puts a dragon's model, saddle and rider onto a copy of the base dragon. It does nothing until it is initialised.</summary>
    public static Dragon MakeDragon(SceneObject dragonTemplate, SceneObject riderTemplate, Vector3 position, Quaternion rotation)
    {
        if (dragonBaseTemplate == null || saddleTemplate == null)
            throw new InvalidOperationException("The base dragon and the saddle have not been loaded.");

        Dragon dragon = dragonBaseTemplate.Clone(position, rotation);
        SceneObject model = dragonTemplate.Clone(position, rotation, dragon.Object);
        DragonView view = model.Add<DragonView>();
        dragon.firePoint = Bone(model, "firePoint");
        view.Init(dragon, out dragon.dragonAnimator);

        dragon.vfx = model.Require<VFXController>();
        dragon.vfx.damageable = dragon;
        // A model whose effects bring no live fire leaves the dragon with whatever the base
        // dragon's clone holds.
        if (dragon.vfx.fire.IsAlive())
            dragon.fire = dragon.vfx.fire;
        dragon.lookAt = model.GetInChildren<LookAtRig>(includeInactive: true);

        SaddleView saddle = saddleTemplate.Clone(Bone(model, "Spine2"));
        saddle.Object.LocalPosition = saddle.DeltaPos;
        saddle.Object.LocalAngles = saddle.DeltaRot;
        // The hit box comes with the base dragon. Hanging it on the pelvis bone makes it follow
        // the model's animation instead of the dragon's root.
        Attach(dragon.hitBox.Object, Bone(model, "Pelvis"), HitBoxOffset);

        SceneObject rider = riderTemplate.Clone(saddle.RiderPivot);
        view.Rider = rider.Add<RiderView>();
        dragon.alternativeFirePoint = rider;
        Attach(rider, saddle.RiderPivot, Vector3.Zero);

        dragon.animators = [dragon.dragonAnimator, rider.GetInChildren<Animator>()!];
        dragon.outline = model.GetInChildren<Outline>(includeInactive: true);
        dragon.outline?.Enabled = false;
        return dragon;
    }

    /// <summary>The caller enters the dragon into the registries, other than the table of sight lines.</summary>
    public Dragon SpawnDragon(DragonSpawnData spawnData, SceneObject spawnPoint, bool isPlayerDragon)
    {
        // Playable dragons are tried first, then those of PvE. The level table is chosen together
        // with the definition, since a row is looked up by that dragon's id. An id in neither
        // dictionary throws.
        var (dragonDef, levels) = _definitions.DragonDefDict.TryGetValue(spawnData.dragonId!, out DragonDef? playable)
            ? (playable, _definitions.DragonLevelDefs)
            : (_localDefinitions.PveDragonDefDict[spawnData.dragonId!], _localDefinitions.PveDragonLevelDefs);
        DragonLevelDef? levelDef = levels.Find(row => row.DragonId == dragonDef.Id && row.Level == spawnData.dragonLevel);

        Dragon dragon = MakeDragon(
            Resources.Require<SceneObject>(DragonsFolder + dragonDef.Prefab),
            Resources.Require<SceneObject>(RidersFolder + _definitions.RiderDefDict[spawnData.riderId!].Prefab),
            spawnPoint.Position,
            spawnPoint.Rotation);
        if (!isPlayerDragon)
            TeamRim.Apply(dragon.Object, spawnData.team == playerTeam);
        dragon.Init(spawnData, dragonDef, levelDef!, isPlayerDragon);
        dragon.IsBot = spawnData.IsBot;
        // MatchNow stands still while the match's clock is held, so an age measured against it
        // leaves pauses out.
        dragon.SpawnTime = MatchNow;
        // An empty row counts each unit as unseen until a ray is recorded. Without a row,
        // IsVisible would go by the attacker's row, or answer true if that is missing as well.
        targetVisibility[new Target(dragon)] = [];
        return dragon;
    }

    /// <summary>
    /// Throws with the model's and the bone's name, so that a badly built model fails here and not
    /// later on a null.
    /// </summary>
    private static SceneObject Bone(SceneObject model, string name) =>
        model.FindDescendant(name) ?? throw new InvalidOperationException($"The dragon {model.Name} has no \"{name}\".");

    /// <summary>
    /// The parent is set first because the local position and rotation are relative to it.
    /// </summary>
    private static void Attach(SceneObject part, SceneObject parent, Vector3 offset)
    {
        part.SetParent(parent);
        part.LocalPosition = offset;
        part.LocalRotation = Quaternion.Identity;
    }
}

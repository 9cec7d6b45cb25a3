#if DEVELOPMENT
using System.Runtime.InteropServices;

namespace Skyreign.Debugging;

/// <summary>One dragon with its rider and items, to try its attacks on a target that never dies.</summary>
public sealed partial class AbilitiesTest : Component
{
    private const float BreathRange = 100f;
    private const float TextOffset = 10f;
    private const int ItemLevel = 1;
    private const int AutoAttack = 0; // Among the passive abilities, like the next.
    private const int FireBreath = 1;

    private static readonly Vector3 TargetPosition = new(0f, 0f, 45f);
    private static readonly Colour[] statusColors = [Colour.Red, Colour.Yellow, Colour.Blue, Colour.Green, new(1f, 0f, 1f), Colour.Black];

    public string Item1 = "";
    public string Item2 = "";
    public string Item3 = "";
    public string Item4 = "";
    public DragonMovementInput dragonInput;

    private Definitions _definitions = null!;
    private Outline? targetOutline;
    private bool lookingAtTarget;
    private bool doingAutoAttack;
    private bool doingFire;
    private bool isBurning;

    public Damageable target { get; private set; } = null!;

    public Dragon dragon { get; private set; } = null!;

    public string DragonId { get; private set; } = "";

    public List<string> Dragons() => _definitions.DragonDefs.ConvertAll(row => row.Id);

    /// <summary>The first stands for an empty slot.</summary>
    public List<string> Items() => ["", .. _definitions.ItemDefs.Select(row => row.Id)];

    public void ChangeDragon(string id)
    {
        if (dragon.IsAlive())
        {
            LookAtTarget(false);
            dragon.Object.Destroy();
        }

        (DragonId, doingAutoAttack, doingFire, isBurning) = (id, false, false, false);
        dragon = MakeDragon(id, Team.Alpha, Vector3.Zero, Quaternion.Identity, [Item1, Item2, Item3, Item4]);
        Game.CurrentDragons.Clear();
        Game.CurrentDragons.AddRange(dragon, target);
        Game.targetVisibility = new() { [new Target(target)] = new() { [new Target(dragon)] = true } };
        if (dragon.firebreathSettings is { } breath)
            breath.activator.startRange = breath.activator.range = BreathRange;
    }

    public void LookAtTarget(bool isLooking)
    {
        lookingAtTarget = isLooking;
        targetOutline?.Enabled = isLooking;
        dragon.currentTarget = isLooking ? new Target(target) : Target.None;
    }

    public void ToggleAutoAttack()
    {
        if (doingFire)
            ToggleFire();
        LookAtTarget(doingAutoAttack = !doingAutoAttack);
    }

    public void ToggleFire()
    {
        doingAutoAttack = false;
        LookAtTarget(doingFire = !doingFire);
        if (doingFire)
            dragon.StartFire();
        else
            dragon.StopFire();
    }

    public void DoAbility()
    {
        if (dragon.GetAbility(0).settings.type == default)
            LookAtTarget(true);
        TriggerAbility();
    }

    public void TriggerAbility()
    {
        dragon.GetAbility(0).settings.cooldown = 0f;
        dragon.TriggerAbility(0);
    }

    /// <param name="side">-1 for the left, 1 for the right.</param>
    public void TakeHit(float side) => dragon.TakeDamage(new DamageData { hitPoint = dragon.Object.Position + (dragon.Object.Right * side) });

    public void SetBurning(bool burns) => dragon.dragonAnimator.SetBool(Dragon.Burning, isBurning = burns);

    protected override void OnStarted()
    {
        Clock.FrameCap = -1;
        BenchServices.Install();
        _definitions = Services.Get<Definitions>();

        Dragon dummy = MakeDragon(Dragons()[^1], Team.Beta, TargetPosition, Quaternion.FromAngles(0f, 180f, 0f), []);
        dummy.passiveAbilities.RemoveAll(ability => ability.settings != dummy.firebreathSettings);
        dummy.firebreathSettings?.currentId = 0;
        dummy.health = dummy.maxHealth = int.MaxValue / 2;
        (target, targetOutline) = (dummy, dummy.outline);
        targetOutline?.OutlineColor = Colour.Red;
        ChangeDragon(Dragons()[0]);
    }

    protected override void OnUpdate()
    {
        Target.hits.Clear();
        ShowControls();
        dragon.dragonInputRaw = dragonInput;
        Span<Ability> passive = CollectionsMarshal.AsSpan(dragon.passiveAbilities);
        if (doingAutoAttack)
        {
            passive[FireBreath].SetState(AbilityState.Cooldown);
            Ability shot = passive[AutoAttack];
            Write(shot, $"{shot.state}: {shot.normalizedTimer * (shot.settings.shotsPerCharge > 1 ? shot.settings.burstDelay : 1f):F2}");
            Write(shot, $"charge: {shot.charge:F2}", below: 1f);
        }
        else if (doingFire)
        {
            (passive[FireBreath].state, passive[FireBreath].charge) = (AbilityState.Active, 1f);
        }
        else if (lookingAtTarget)
        {
            passive[AutoAttack].SetState(AbilityState.Cooldown);
            passive[FireBreath].normalizedTimer = 1f;
        }
        else if (dragon.GetAbility(0) is { normalizedTimer: > 0f } first)
        {
            Write(first, $"{first.state}: {first.normalizedTimer * first.settings.burstDelay:F2}");
        }
        else
        {
            LookAtTarget(false);
        }
    }

    private void Write(in Ability ability, string text, float below = 0f) =>
        DebugEx.DrawText(dragon.Object.Position + (Vector3.Down * below), text, TextOffset, statusColors[(int)ability.state]);

    private Dragon MakeDragon(string id, Team team, Vector3 position, Quaternion rotation, string[] items)
    {
        DragonDef def = _definitions.DragonDefDict[id];
        RiderDef rider = _definitions.RiderDefs[0];
        Dragon made = Game.MakeDragon(
            Resources.Require<SceneObject>("Dragons/" + def.Prefab), Resources.Require<SceneObject>("Riders/" + rider.Prefab), position, rotation);
        made.disableRootMotion = true;
        var spawnData = new DragonSpawnData
        {
            dragonId = id,
            riderId = rider.Id,
            team = team,
            EquippedItems = [.. items.Where(item => item.Length > 0).Select(item => new EquippedItemState { id = item, level = ItemLevel })],
        };
        made.Init(spawnData, def, _definitions.DragonLevelDefs.First(row => row.DragonId == id && row.Level == 0), isPlayerDragon: false);
        return made;
    }
}
#endif

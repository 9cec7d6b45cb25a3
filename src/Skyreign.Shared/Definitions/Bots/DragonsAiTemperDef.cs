/*
 * Holds one temper's numbers as plain fields with no checks; bot slots refer to it by id.
 */
namespace S;

/// <summary>A bot's temper. The id also names its temper preset.</summary>
public sealed class DragonsAiTemperDef
{
    /// <summary>
    /// Must contain no comma, since DragonsAiSlot.Temper lists these ids between commas.
    /// </summary>
    public string Id = "";
    public int PlayerPush;
    public int DragonsPush;
    public int CastlePush;
    public int ArmyPush;
    public int HillBooster;
    public int AttackBooster;
    public int FightDistance;
    public int CastleFightDistance;
    public float DistancePenalty;
    public int HpDeficitBonus;
    public int TargetHpDeficitBonus;
    public int TeammateBonus;
    public int EnemyPenalty;
    public int TeamCastleBonus;
    public int EnemyCastlePenalty;
}

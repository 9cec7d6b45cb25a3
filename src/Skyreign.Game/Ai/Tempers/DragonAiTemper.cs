/*
 * Holds a temper as plain numbers, filled by one of two SetTemper overloads: one copies a
 * definition, the other draws values at random. Both overwrite the fields in place, so a later
 * call replaces the earlier result, and neither touches newSystem or randomTemperId.
 */
namespace Skyreign.Ai;

/// <summary>A temper as the definitions describe it. Target choice reads <see cref="DragonAiTemperV2"/> instead.</summary>
public sealed class DragonAiTemper
{
    public string temperId = "";
    public int playerDragonBaseWeight;
    public int castleBaseWeight;
    public int dragonBaseWeight;
    public int armyBaseWeight;
    public int hillBooster;
    public int attackBooster;
    public float fightDistance;
    public float castleFightDistance;
    public float distancePenalty;
    public float myHpDeficitBonus;
    public float targetHpDeficitBonus;
    public int teammateBonus;
    public int enemyPenalty;
    public int teamCastleBonus;
    public int enemyCastlePenalty;
    public string randomTemperId = "random";
    public bool newSystem;

    /// <summary>
    /// The definition has other names for some values, such as ArmyPush for armyBaseWeight, so they
    /// are copied one by one, and a new field needs its own line here.
    /// </summary>
    public void SetTemper(DragonsAiTemperDef temperDef)
    {
        temperId = temperDef.Id;
        playerDragonBaseWeight = temperDef.PlayerPush;
        armyBaseWeight = temperDef.ArmyPush;
        castleBaseWeight = temperDef.CastlePush;
        dragonBaseWeight = temperDef.DragonsPush;
        hillBooster = temperDef.HillBooster;
        attackBooster = temperDef.AttackBooster;
        fightDistance = temperDef.FightDistance;
        castleFightDistance = temperDef.CastleFightDistance;
        distancePenalty = temperDef.DistancePenalty;
        myHpDeficitBonus = temperDef.HpDeficitBonus;
        targetHpDeficitBonus = temperDef.TargetHpDeficitBonus;
        enemyPenalty = temperDef.EnemyPenalty;
        teammateBonus = temperDef.TeammateBonus;
        teamCastleBonus = temperDef.TeamCastleBonus;
        enemyCastlePenalty = temperDef.EnemyCastlePenalty;
    }

    /// <summary>Draws a random temper.</summary>
    public void SetTemper()
    {
        temperId = randomTemperId;
        castleBaseWeight = Dice.Range(30, 80);
        armyBaseWeight = Dice.Range(40, 90);
        dragonBaseWeight = Dice.Range(50, 100);
        hillBooster = Dice.Range(20, 50);
        attackBooster = Dice.Range(0, 50);
        fightDistance = Dice.Range(30, 150);
        // This has to follow the draw of fightDistance, which it builds on: 80 gives 130.
        castleFightDistance = fightDistance + 50f;
        // Dividing by 100 makes the draw a fraction, so 15 becomes 0.15.
        distancePenalty = Dice.Range(5, 25) / 100f;
        myHpDeficitBonus = Dice.Range(0, 50);
        targetHpDeficitBonus = Dice.Range(0, 50);
        // This and the next three are drawn from both sides of zero, so a penalty can also come
        // out negative.
        enemyPenalty = Dice.Range(-20, 20);
        teammateBonus = Dice.Range(-20, 20);
        teamCastleBonus = Dice.Range(-10, 10);
        enemyCastlePenalty = Dice.Range(-10, 10);
    }
}

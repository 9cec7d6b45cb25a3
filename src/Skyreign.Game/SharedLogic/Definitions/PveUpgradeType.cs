/*
 * Classifies the effect of an UpgradePveDef row, Health by default.
 */
namespace Skyreign.SharedLogic;

public enum PveUpgradeType
{
    Health,
    Attack,
    Breath,
    Cooldown,
    Speed,
    DropRate,
    BreathDebuff,
    LifeSteal,
}

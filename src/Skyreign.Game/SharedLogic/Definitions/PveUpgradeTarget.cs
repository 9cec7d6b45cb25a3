/*
 * Tells whom an UpgradePveDef row is aimed at, Self by default.
 */
namespace Skyreign.SharedLogic;

public enum PveUpgradeTarget
{
    Self,
    Allies,
}

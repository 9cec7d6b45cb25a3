/*
 * Classifies the raid enemy rows of PveEnemyDef, with None as the default.
 */
namespace Skyreign.SharedLogic;

public enum BuildingType
{
    None,
    Dock,
    Storage,
    Tower,
}

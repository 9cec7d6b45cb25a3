namespace S;

/// <summary>Damage by what was hit; damage of soldiers to a castle is counted apart.</summary>
public enum DamageStatType
{
    ArmyToCastle,
    Formation,
    Castle,
    Dragon,
    Tower,
    Ship,
    House,
}

namespace Skyreign.Battle;

/// <summary>The order of the armies' systems within the simulation. Their jobs run in place: a thread costs more than they do.</summary>
internal enum SoldierSystemOrder
{
    Formations,
    DeadUnits,
    Arrows,
    Attacks,
    Sounds,
}

namespace Skyreign.Battle;

/// <summary>A unit with no behaviour of its own.</summary>
public class Structure : Damageable;

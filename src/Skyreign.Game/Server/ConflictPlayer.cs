namespace Skyreign.Server;

/// <summary>Marks the object that stands for the player in a global conflict.</summary>
public sealed class ConflictPlayer : Component;

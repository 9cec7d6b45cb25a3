namespace S;

/// <summary>Makes a profile that still has every migration ahead of it.</summary>
public class DefaultStateFactory
{
    public virtual UserProfile MakeDefaultState(Guid userId) => new() { UserId = userId.ToByteArray() };
}

/// <summary>Makes a new player's profile, which needs no migration.</summary>
public class SRDefaultStateFactory
{
    public const int CurrentVersion = 2;

    public virtual UserProfile MakeDefaultState(Guid userId) => new() { UserId = userId.ToByteArray(), Version = CurrentVersion };
}

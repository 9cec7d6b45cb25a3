namespace S;

/// <summary>Even player indices are Alpha, odd ones Beta.</summary>
public enum Team : byte
{
    None = 0,
    Alpha = 1,
    Beta = 2,
}

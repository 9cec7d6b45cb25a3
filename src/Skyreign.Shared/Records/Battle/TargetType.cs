namespace S;

/// <summary>Classes of unit. <see cref="Count"/> is not a bit.</summary>
[Flags]
public enum TargetType : short
{
    Formation = 1,
    Castle = 2,
    Dragon = 4,
    Tower = 8,
    Ship = 16,
    House = 32,
    Count = 33,
    Any = short.MaxValue,
}

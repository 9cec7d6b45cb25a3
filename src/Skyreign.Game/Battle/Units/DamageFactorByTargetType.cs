using System.Buffers.Binary;

namespace Skyreign.Battle;

/// <summary>The damage scale that a projectile carries: a base factor, and a bonus for each group of targets.</summary>
public readonly record struct DamageFactorByTargetType(float _base, float _air, float _ground, float _structures)
{
    public const int SIZE = 16;
    public const byte TypeCode = 68;

    public static DamageFactorByTargetType Default => new(1f, 0f, 0f, 0f);

    /// <summary>Lets the value be an argument of remote calls.</summary>
    public static void Register(CustomTypes types) => types.Register<DamageFactorByTargetType>(TypeCode, Write, Read);

    public static void Write(MessageWriter writer, DamageFactorByTargetType value)
    {
        Span<byte> bytes = stackalloc byte[SIZE];
        ReadOnlySpan<float> factors = [value._base, value._air, value._ground, value._structures];
        for (int i = 0; i < factors.Length; i++)
            BinaryPrimitives.WriteSingleBigEndian(bytes[(i * sizeof(float))..], factors[i]);
        writer.WriteBytes(bytes);
    }

    public static DamageFactorByTargetType Read(MessageReader reader)
    {
        return new(Next(), Next(), Next(), Next());

        float Next() => BinaryPrimitives.ReadSingleBigEndian(reader.ReadBytes(sizeof(float)));
    }

    public float Calc(TargetType targetType) => _base + BonusAgainst(targetType);

    /// <summary>The bases combine as bonuses over 1.</summary>
    public DamageFactorByTargetType Combine(DamageFactorByTargetType other) =>
        new(other._base + _base - 1f, other._air + _air, other._ground + _ground, other._structures + _structures);

    internal float BonusAgainst(TargetType targetType) => targetType switch
    {
        TargetType.Dragon => _air,
        _ when targetType.IsGround() => _ground,
        _ when targetType.IsStructure() => _structures,
        _ => 0f,
    };
}

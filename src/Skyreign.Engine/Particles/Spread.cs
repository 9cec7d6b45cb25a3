namespace Skyreign.Engine;

/// <summary>A value that each particle draws at random between two bounds. A number or a pair converts to it.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) bounds) => new(bounds.Min, bounds.Max);

    public static Spread operator *(Spread spread, float factor) => new(spread.Min * factor, spread.Max * factor);
}

/// <summary>Particles that are born together, so many seconds into each cycle of the emitter.</summary>
public readonly record struct Burst(float Time, Spread Count);

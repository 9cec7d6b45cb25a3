namespace Skyreign.Multiplayer;

/// <summary>One band of latitude, whose directions lie in the table from <paramref name="StartIndex"/> on.</summary>
public readonly record struct SphereDistributionLayer(int PointsCount, int StartIndex);

namespace Skyreign.Engine;

/// <summary>The points of a path from its start to its end, or the reason why there is none.</summary>
public sealed record NavigationPath(IReadOnlyList<Vector3> Points, string? Error = null)
{
    public bool HasError => Error is not null;
}

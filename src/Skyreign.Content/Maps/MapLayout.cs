namespace Skyreign.Content;

/// <summary>
/// Where the pieces of a team battle stand. Team Alpha's half lies toward -z and is the one that is given; Beta's is the same turned
/// half round, so that neither side has an advantage. Lane 0 is on Alpha's left.
/// </summary>
public sealed record MapLayout
{
    public const float RoadHalfWidth = 13;

    /// <summary>From a castle's centre to the square before its gate, where both roads begin.</summary>
    public const float GateDistance = 64;

    private const int DragonsPerTeam = 5;
    private const float DragonSpacing = 32;

    public required Vector3 Castle { get; init; }

    /// <summary>By lane.</summary>
    public required Vector3[] Towers { get; init; }

    /// <summary>Lane 0's bends from Alpha's gate to Beta's, without the two ends.</summary>
    public required Vector3[] Bends { get; init; }

    /// <summary>The middle of the row in which the dragons start.</summary>
    public required Vector3 Start { get; init; }

    /// <summary>The ordinary pickups. The two super pickups are in the cave.</summary>
    public required (PickupType Type, Vector3 Position)[] Pickups { get; init; }

    /// <summary>The cave stands at the origin, and is flown through along this yaw.</summary>
    public required float CaveYaw { get; init; }

    /// <summary>Half the cave's width, its height and its length.</summary>
    public required Vector3 CaveSize { get; init; }

    /// <summary>The half axes of the ellipse that no dragon leaves.</summary>
    public required Vector2 Border { get; init; }

    public required float Ceiling { get; init; }

    /// <summary>By lane, each from Alpha's gate to Beta's.</summary>
    public Route[] Roads => field ??= [new(Knots), new([.. Enumerable.Reverse(Knots).Select(Opposite)])];

    public Vector3 Gate => Castle + Vector3.Forward * GateDistance;

    private Vector3[] Knots => [Gate, .. Bends, Opposite(Gate)];

    public static Vector3 Opposite(Vector3 place) => new(-place.X, place.Y, -place.Z);

    public static Vector3 Of(Team team, Vector3 alphas) => team == Team.Alpha ? alphas : Opposite(alphas);

    public static Quaternion Facing(Team team) => Quaternion.FromAngles(0, team == Team.Alpha ? 0 : 180, 0);

    public Vector3 TowerOf(Team team, int lane) => team == Team.Alpha ? Towers[lane] : Opposite(Towers[1 - lane]);

    /// <summary>The middle place comes first.</summary>
    public IEnumerable<Vector3> DragonStarts(Team team) => Enumerable.Range(0, DragonsPerTeam).Select(place =>
    {
        int rank = (place + 1) / 2;
        return Of(team, Start + new Vector3(place % 2 == 0 ? rank : -rank, 0, -0.25f * rank) * DragonSpacing);
    });

    /// <summary>A place in the cave, given as if the cave ran along z.</summary>
    public Vector3 InCave(Vector3 place) => Quaternion.FromAngles(0, CaveYaw, 0) * place;
}

namespace Skyreign.Content;

/// <summary>What makes one zone of a raid unlike the others. Places are (x, z) from the zone's centre; bearings run from +z to +x.</summary>
/// <param name="Difficulty">From 0, the tutorial, to 4, the boss.</param>
/// <param name="Inland">How far a place lies inside the coast. The land must leave a lane of sea within 500 of the centre.</param>
internal sealed record IslandPlan(string Name, int Difficulty, Biome Biome, Func<Vector2, float> Inland)
{
    public float Plateau { get; init; } = 22;

    /// <summary>0 for beaches all round, 1 for cliffs everywhere but at the docks.</summary>
    public float Sheer { get; init; } = 1;

    /// <summary>What rises above the plateau.</summary>
    public Func<Vector2, float> Relief { get; init; } = _ => 0;

    public float Woods { get; init; } = 0.8f;

    /// <summary>Adds the landmarks, after the garrison has its sites and before the woods.</summary>
    public Action<Scenery> Dress { get; init; } = _ => { };

    /// <summary>The bearings of the docks.</summary>
    public float[] Docks { get; init; } = [];

    /// <summary>Each building goes to the level ground nearest to its place, as does each capture point.</summary>
    public Vector2[] Towers { get; init; } = [];

    public Vector2[] Storehouses { get; init; } = [];

    /// <summary>With any, the zone is won by capture.</summary>
    public Vector2[] Wells { get; init; } = [];

    /// <summary>The last are the first to stay away as the buildings fall.</summary>
    public PveAiType[] Guards { get; init; } = [];

    /// <summary>Guards that appear when the player first nears the first storehouse.</summary>
    public PveAiType[] Ambush { get; init; } = [];

    /// <summary>Ships that sail round the island from the start.</summary>
    public int Patrols { get; init; }

    /// <summary>Of its buildings and ships, 1 to 3.</summary>
    public int Tier => Math.Clamp(Difficulty, 1, 3);
}

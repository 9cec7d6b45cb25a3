/*
 * Fills a level's lists of castles, pickups and painted renderers by searching its scene, and
 * numbers or names the pieces. The Find methods share InScene for the search. BuildLanesHeightmaps
 * and NameMarkers search nothing: the lanes and spawn points must be set beforehand.
 */
namespace Skyreign.Modes;

// For a map's builder, to call once the scene's objects stand.
public sealed partial class Level
{
    /// <summary>Also numbers the castles' room views.</summary>
    public void FindCastles()
    {
        // The order by castleId decides everything below: the team lists keep it, and the castle
        // at index 2 gets the first structure view id plus 2. Main castles need the lowest ids,
        // because GetMainCastle takes the first of a team's list.
        allCastles = [.. InScene<Castle>().OrderBy(castle => castle.castleId)];
        alphaCastles = [.. allCastles.Where(castle => castle.team == Team.Alpha)];
        betaCastles = [.. allCastles.Where(castle => castle.team == Team.Beta)];
        for (int i = 0; i < allCastles.Length; i++)
            allCastles[i].Object.Get<RoomView>()?.Id = BattleRoom.FirstStructureViewId + i;
    }

    public void FindPickups()
    {
        // Each id equals the point's index in the array, in the order the scene is searched, so
        // rearranging the scene's objects can change the ids.
        pickups = [.. InScene<PickupSpawnPoint>()];
        for (int i = 0; i < pickups.Length; i++)
            pickups[i].spawnPointId = i;
    }

    /// <summary>Goes by the materials' names: "Castle_brick..." and "Atlas_Castle...", which end in "Blue" on team Alpha.</summary>
    public void FindColoredRederers()
    {
        renderersWithBrickMaterial = FindPainted("Castle_brick");
        renderersWithAtlasMaterial = FindPainted("Atlas_Castle");
        lightmappedRenderers =
            [.. InScene<LightmapSetter>()
                .Where(setter => setter.lightmap?.Name.StartsWith("LM_Cave_type", StringComparison.Ordinal) == true)];
    }

    public void BuildLanesHeightmaps() => Array.ForEach(lanes, lane => lane.Scan());

    public void NameMarkers()
    {
        NameInOrder(alphaDragonSpawnPoints, "Alpha SP ");
        NameInOrder(betaDragonSpawnPoints, "Beta SP ");
        NameInOrder([.. lanes.Select(lane => lane.Object)], "Lane_");
    }

    /// <summary>
    /// The number is the marker's index in its array, counted from 0: "Alpha SP 2" is
    /// alphaDragonSpawnPoints[2].
    /// </summary>
    private static void NameInOrder(SceneObject[] markers, string prefix)
    {
        for (int i = 0; i < markers.Length; i++)
        {
            markers[i].Name = prefix + i.ToStringFast();
            markers[i].MoveToFront();
        }
    }

    /// <summary>
    /// Gives one entry for each matching material slot, so a renderer with two painted slots
    /// appears twice. A name that doesn't end in "Blue" counts as Beta's.
    /// </summary>
    private List<TeamColoredRenderer> FindPainted(string prefix) =>
    [
        .. from renderer in InScene<Renderer>()
           from slot in renderer.Materials.Index()
           where slot.Item.Name.StartsWith(prefix, StringComparison.Ordinal)
           let team = slot.Item.Name.EndsWith("Blue", StringComparison.Ordinal) ? Team.Alpha : Team.Beta
           select new TeamColoredRenderer(renderer, slot.Index, team),
    ];

    /// <summary>
    /// Starts from the scene's roots, not from the level's own object, and includes inactive
    /// objects.
    /// </summary>
    private List<T> InScene<T>()
        where T : Component
    {
        List<T> found = [];
        foreach (SceneObject root in Object.Scene.Roots)
            found.AddRange(root.GetAllInChildren<T>(includeInactive: true));
        return found;
    }
}

namespace Skyreign.Battle;

/// <summary>The zone templates from which a raid's map is drawn.</summary>
public sealed class ZonesHolder : SettingsAsset
{
    public List<Zone> tutorialZones = [];
    public List<Zone> easyZones = [];
    public List<Zone> mediumZones = [];
    public List<Zone> hardZones = [];
    public List<Zone> bossZones = [];

    /// <summary>The five lists, indexed by a zone's difficulty.</summary>
    public List<Zone>[] ByDifficulty => [tutorialZones, easyZones, mediumZones, hardZones, bossZones];

    /// <summary>Logs each building that lacks a part.</summary>
    public void Validate()
    {
        foreach (Zone zone in ByDifficulty.SelectMany(zones => zones))
        {
            foreach (Building building in zone.Object.GetAllInChildren<Building>(includeInactive: true))
            {
                string name = $"{zone.Object.Name} {building.Object.Name}";
                if (building.Object.Get<DetailGroup>() == null)
                    Log.Error("No lod on: " + name);
                if (building.Object.Get<VFXController>() == null)
                    Log.Error("No vfx controller on: " + name);
                if (building.Object.Get<DragonView>() == null)
                    Log.Error("No dragonView on: " + name);
            }
        }
    }
}

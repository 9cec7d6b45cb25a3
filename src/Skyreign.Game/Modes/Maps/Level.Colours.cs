/*
 * Recolours the map to suit the player's side. SetupTeamColors swaps materials in three lists
 * through Paint, then hands the side's texture to each lightmap setter. It can run again for the
 * other side, because an entry stores the team it belongs to and not the colour it shows.
 */
namespace Skyreign.Modes;

// Colours are relative: whichever team the player is on looks blue, and the other red.
public sealed partial class Level
{
    public List<TeamColoredRenderer> renderersWithAtlasMaterial = [];
    public List<TeamColoredRenderer> renderersWithBrickMaterial = [];
    public List<TeamColoredRenderer> glows = [];
    public Material? blueAtlasMaterial;
    public Material? redAtlasMaterial;
    public Material? blueBrickMaterial;
    public Material? redBrickMaterial;
    public Material? blueGlowMaterial;
    public Material? redGlowMaterial;
    public List<LightmapSetter> lightmappedRenderers = [];

    /// <summary>For a player on team Alpha, and on Beta.</summary>
    public Texture? lightmapA;
    public Texture? lightmapB;

    public void PlayerIsAlpha() => SetupTeamColors(Team.Alpha);

    public void PlayerIsBeta() => SetupTeamColors(Team.Beta);

    public void SetupTeamColors(Team playerTeam)
    {
        Paint(renderersWithAtlasMaterial, playerTeam, blueAtlasMaterial, redAtlasMaterial);
        Paint(renderersWithBrickMaterial, playerTeam, blueBrickMaterial, redBrickMaterial);
        Paint(glows, playerTeam, blueGlowMaterial, redGlowMaterial);
        foreach (LightmapSetter setter in lightmappedRenderers)
        {
            // The texture goes in first, so a setter that was off comes on with the right one
            // already in place.
            setter.lightmap = playerTeam == Team.Alpha ? lightmapA : lightmapB;
            setter.Enabled = true;
        }
    }

    private static void Paint(List<TeamColoredRenderer> parts, Team playerTeam, Material? blue, Material? red)
    {
        foreach (TeamColoredRenderer part in parts)
        {
            // For a player on Beta, Beta's parts turn blue and Alpha's red. Where the chosen
            // material isn't set, the slot keeps what it has.
            if ((part.team == playerTeam ? blue : red) is { } material)
                part.renderer.Materials[part.materialToChangeIndex] = material;
        }
    }

    /// <summary>
    /// The index must be a valid slot of the renderer's materials, as Paint replaces that slot
    /// alone.
    /// </summary>
    public sealed record TeamColoredRenderer(Renderer renderer, int materialToChangeIndex, Team team);
}

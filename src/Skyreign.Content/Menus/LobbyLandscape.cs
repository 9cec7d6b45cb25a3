/*
 * Lays out the world around the lobby and fixes where its buildings stand. Place installs the
 * evening climate, then the scenery, the three building meshes and the bonfires, with the
 * buildings and fires set relative to Terrace. Survey makes the scenery on the first Place,
 * shaping the near ground with HeightAt and the far backdrop with DistantHeightAt, and the result
 * is kept for later calls. MenuScene reads Slots, Stables and Tavern to set its platforms,
 * turntable and anchors.
 */
using static Skyreign.Content.Landform;

namespace Skyreign.Content;

/// <summary>
/// A headland over a bay in the evening sun, seen toward +z. The poses in presets/MenuCameraPresets.json go with the places here.
/// </summary>
internal static class LobbyLandscape
{
    /// <summary>
    /// LobbyBuildings spaces its piers by this too. Slots at multiples of 24 therefore face the
    /// middles of the bays, with piers 12 to either side.
    /// </summary>
    public const float SlotSpacing = 24;

    /// <summary>
    /// Static initializers run from top to bottom, so this must stay above Slots, Stables and
    /// Tavern, which add to it.
    /// </summary>
    private static readonly Vector3 Terrace = new(0, 30, -300);
    private static readonly Vector3 CastleSite = new(150, 44, 130);

    private static readonly Climate Evening = Climate.Sunset with
    {
        SunHeight = 24,
        SunBearing = 232,
        SunIntensity = 1.3f,
        Haze = Colour.Hex(0xFAC8A4),
        Sky = Colour.Hex(0x3F62B8),
        HazeDensity = 0.0005f,
    };

    /// <summary>The tops of the platforms, by slot. The row reads 4, 0, 1, 2, 3.</summary>
    public static Vector3[] Slots { get; } = [.. new[] { -1, 0, 1, 2, -2 }.Select(place => Terrace + new Vector3(place * SlotSpacing, 1, 0))];

    /// <summary>
    /// The turntable's place, 1 above the paving. Place sets the building itself down at Terrace.Y.
    /// </summary>
    public static Vector3 Stables { get; } = Terrace + new Vector3(92, 1, 0);

    public static Vector3 Tavern { get; } = Terrace + new Vector3(-84, 0.6f, 0);

    private static Scenery Scenery => field ??= Survey();

    public static void Place(SceneObject root)
    {
        Evening.Install(root);
        Scenery.Place(root);
        root.AddModel("Terrace", LobbyBuildings.Terrace, TeamPaint.Blue, Terrace);
        root.AddModel("Stables", LobbyBuildings.Stables, TeamPaint.Blue, Stables with { Y = Terrace.Y });
        root.AddModel("Tavern", LobbyBuildings.Tavern, TeamPaint.Blue, Tavern with { Y = Terrace.Y });
        foreach (Vector3 brazier in LobbyBuildings.Braziers)
            root.AddEffect(Effects.Bonfire(Element.Fire, 2.2f), Terrace + brazier);
    }

    private static float HeightAt(Vector2 at)
    {
        Vector2 ragged = Warp(at, 130, 40, seed: 3);
        float rolling = Noise.Layered(at / 150, layers: 2, seed: 6) * 12;
        // The ground lies 0.4 below the terrace's origin and the slabs reach 0.5 below it, so they
        // sit 0.1 deep and earth doesn't show through.
        float headland = Coast(Inside(Vector2.Lerp(at, ragged, 0.25f), new(0, -370), new(420, 118)), Terrace.Y - 0.4f, 1);
        float castleIsle = Coast(Inside(ragged, new(170, 160), new(250, 150)), 34 + rolling, Ramp(at.X, 20, 110));
        float woodedCape = Coast(Inside(ragged, new(-340, 40), new(190, 230)), 26 + rolling + Mesa(ragged, new(-360, 110), 80, 60), 0.75f);
        // The highest landform wins. Adding them up would raise a step wherever two overlap.
        return MathF.Max(headland, MathF.Max(castleIsle, woodedCape));
    }

    private static float DistantHeightAt(Vector2 at)
    {
        // A product, so one factor of zero is enough to leave sea. Land rises from z = 620, beyond
        // the near terrain, and the reversed bounds of the last ramp fade it out between 1750 and
        // 2100 from the centre.
        float land = Ramp(at.Y, 620, 1150) * Ramp(Noise.At(at / 700 + new Vector2(0.3f), seed: 8), -0.3f, 0.1f) * Ramp(at.Length(), 2100, 1750);
        return SeaBed * 2 + land * (70 + 300 * Ridges(at, 620, seed: 4));
    }

    private static Scenery Survey()
    {
        var terrain = new Terrain(new Vector2(1150, 800), cell: 9, HeightAt);
        terrain.Flatten(CastleSite, 66, shoulder: 20);
        // Twelve overlapping discs level a strip. The paving is 48 deep and centred on z = -8;
        // midway between two discs the strip still reaches about 32 to each side, more than the 24
        // needed.
        for (float x = -110; x <= 120; x += 20)
            terrain.Flatten(Terrace + new Vector3(x, -0.4f, -8), 34, shoulder: 4);
        terrain.Reserve(Terrace.XZ, 120);

        var scenery = new Scenery(terrain, Biome.Summer);
        scenery.AddBackdrop(new Terrain(new Vector2(4200), 42, DistantHeightAt));
        scenery.AddFixture(CastleSite, () => Castles.Castle(isAlly: true).Root, yaw: 200);
        scenery.AddProp(terrain.On(new(-215, -40)), 0, 12, Landmarks.Lighthouse);
        scenery.AddVillage(new(20, 140), 56);
        scenery.AddWindmill(new(290, 110), yaw: 200);
        scenery.AddStack(new(-95, -70), 13, 44);
        scenery.AddStack(new(-70, -45), 8, 24);
        scenery.AddStack(new(270, -90), 18, 60);
        // Boats float at height 0 whatever the sea bed does below them.
        foreach (Vector2 mooring in (ReadOnlySpan<Vector2>)[new(-30, 10), new(75, -30), new(140, -70)])
            scenery.AddProp(mooring.AtHeight(0), scenery.Between(50, 130), 0, Landmarks.Boat);
        scenery.AddFixture(new(-95, 75, -90), Landmarks.Flock);
        // Offsets from the terrace, each chosen to fall outside the paving, which ends at z = 16
        // and x = -110.
        foreach (Vector3 foot in (ReadOnlySpan<Vector3>)[new(-66, 0, 24), new(-104, 0, 20), new(-118, 0, 8), new(68, 0, 25), new(122, 0, 18)])
            scenery.AddTree(Terrace + foot);
        scenery.AddCrags();
        scenery.AddWoods();
        return scenery;
    }
}

/*
 * Describes one team map: its layout, its look, and the height of its land at any point. HeightAt
 * joins signed distances to ellipses into one coastline, folding most shapes by a half turn so
 * that one set of numbers serves both ends, and DistantHeightAt reuses it for the far mountains.
 * Dress places the landmarks once per half. Layout, land and scenery share coordinates but are not
 * derived from one another, so a change to one must be checked against the others.
 */
using static Skyreign.Content.Landform;

namespace Skyreign.Content;

/// <summary>
/// An autumn fjord under snowy peaks at sunset. The castles stand on crags in the water, the roads reach the shores by viaducts, and the
/// cave lies across the middle as a short cut from lane to lane.
/// </summary>
internal sealed class FjordMap : TeamMap
{
    private const float Shelf = 46;

    public override string Name => "Map2";

    public override MapLayout Layout { get; } = new()
    {
        Castle = new(0, 50, -520),
        Towers = [new(-212, 47, -235), new(222, 47, -215)],
        Bends =
        [
            new(-80, 50, -438), new(-180, 48, -392), new(-245, 47, -290), new(-250, 47, -170), new(-232, 46, -40),
            new(-245, 47, 75), new(-260, 47, 205), new(-232, 47, 330), new(-165, 48, 402), new(-75, 50, 440),
        ],
        Start = new(0, 84, -412),
        Pickups =
        [
            (PickupType.HealthUp, new(-105, 26, -335)), (PickupType.HealthUp, new(305, 82, -300)),
            (PickupType.DamageUp, new(25, 40, -255)), (PickupType.BarrierUp, new(318, 62, -72)), (PickupType.HealthUp, new(-135, 60, -110)),
        ],
        CaveYaw = 90,
        CaveSize = new(46, 78, 130),
        Border = new(410, 680),
        Ceiling = 165,
    };

    protected override Climate Climate => Climate.Sunset;

    protected override Biome Biome => Biome.Autumn;

    protected override Vector2 Size => new(1080, 1620);

    protected override float HeightAt(Vector2 at)
    {
        Vector2 ragged = Warp(at, 130, 40, seed: 12);
        // A half turn brings each point to negative z, so a shape given for one end appears at
        // both: (30, 400) is looked up as (-30, -400).
        Vector2 half = ragged.Y < 0 ? ragged : -ragged;
        // The same fold by x instead of z, with only 40% of the warp, so that the narrow side arms
        // below keep their shape.
        Vector2 east = at.X > 0 ? Vector2.Lerp(at, ragged, 0.4f) : -Vector2.Lerp(at, ragged, 0.4f);
        float water = MathF.Max(Inside(ragged, Vector2.Zero, new(188, 640)), Inside(half, new(0, -490), new(190, 200)));
        // Taking the larger distance joins the shapes. This arm runs from about x = 95 to x = 365,
        // and the waterfall in DressHalf ends in it.
        water = MathF.Max(water, Inside(east, new(230, -72), new(135, 36)));
        float crag = Inside(at.Y < 0 ? Vector2.Lerp(at, ragged, 0.3f) : -Vector2.Lerp(at, ragged, 0.3f), new(0, -508), new(88, 100));

        // Negated, the distance grows outward from the fjord's basin. It drives the terraces and
        // the mountains.
        float beyond = -MathF.Max(Inside(ragged, Vector2.Zero, new(352, 760)), Inside(half, new(0, -400), new(340, 330)));
        // Three terraces add 26, 24 and 24, so land more than 82 beyond the basin lies 74 above
        // the shelf, before noise and mountains.
        float top = Shelf + Noise.Layered(at / 140, layers: 2, seed: 15) * 13 + 26 * Ramp(beyond, 0, 14) + 24 * Ramp(beyond, 24, 38) + 24
            * Ramp(beyond, 66, 82);
        top += Ramp(beyond, 60, 620) * 470 * Ridges(at, 620, seed: 9);
        // The crag wins over the water round it, which leaves an island for the castle. With a top
        // of 46 the cliff climbs from 2 units offshore to about 23 inland.
        return Coast(MathF.Max(-water, crag), top, sheer: 1);
    }

    // The far mountains sink under the map itself, so that no gap shows between the two.
    protected override float DistantHeightAt(Vector2 at)
    {
        Vector2 margin = Size / 2 - Vector2.Abs(at);
        // Is 0 at the map's edge and 1 from 90 units inside it, and rises to 1 again at the far
        // rim, where the mountains must end.
        float sunk = MathF.Max(Ramp(MathF.Min(margin.X, margin.Y), 0, 90), Ramp((at / new Vector2(0.85f, 1)).Length(), 1450, 1750));
        return float.Lerp(HeightAt(at) - 6, SeaBed * 2, sunk);
    }

    protected override void Dress(Scenery scenery)
    {
        foreach (float side in (ReadOnlySpan<float>)[1, -1])
            DressHalf(scenery, side);
        scenery.AddCrags(0.7f);
        scenery.AddWoods(1.15f);
    }

    private static void DressHalf(Scenery scenery, float side)
    {
        // A side of -1 gives the half turn: (25, -255) becomes (-25, 255).
        Vector2 At(float x, float z) => new Vector2(x, z) * side;

        // Stands round the DamageUp pickup at (25, 40, -255) in Layout, so move the two together.
        scenery.AddArch(At(25, -255), yaw: 12, opening: new(40, 72), thickness: 22, length: 34);
        scenery.AddStack(At(-88, -280), 21, 104);
        scenery.AddStack(At(-122, -225), 13, 52);
        scenery.AddStack(At(118, -350), 14, 48);
        scenery.AddStack(At(122, -150), 17, 96);
        scenery.AddStack(At(-52, -150), 24, 124);
        scenery.AddStack(At(130, -560), 15, 64);
        scenery.AddWaterfall(At(425, -72), At(338, -72), halfWidth: 11);
        scenery.AddWaterfall(At(-150, -745), At(-108, -632), halfWidth: 9);

        scenery.AddVillage(At(-298, -90), 54);
        scenery.AddVillage(At(285, -385), 50);
        scenery.AddWindmill(At(-285, -400), yaw: 90 * side);
        scenery.AddFields(At(305, -200), yaw: 0, across: 2, along: 3);
        scenery.AddFields(At(-300, -230), yaw: 0, across: 1, along: 3);
        scenery.AddProp(scenery.Terrain.On(At(-250, -490)), 0, 24, Landmarks.StoneCircle);
        scenery.AddProp(At(-25, -345).AtHeight(0), scenery.Between(0, 360), 0, Landmarks.Boat);
        scenery.AddFixture(At(-88, -280).AtHeight(130), Landmarks.Flock);
    }
}

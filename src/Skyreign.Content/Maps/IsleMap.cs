/*
 * Describes one team map: its layout, its look, and the height of its land at any point. HeightAt
 * cuts a lagoon and a winding channel out of a large island, then sets mesas on what remains;
 * DistantHeightAt raises separate islands far offshore. Dress places most landmarks once per half
 * by a half turn, and two single ones by hand. Several landmarks stand on mesas or by pickups
 * whose coordinates are repeated here, so these must be changed together.
 */
using static Skyreign.Content.Landform;

namespace Skyreign.Content;

/// <summary>
/// Summer farmland on two half-moon islands round a lagoon. The roads cross on bridges, and the straight way leads through the cave.
/// </summary>
internal sealed class IsleMap : TeamMap
{
    private const float Plateau = 27;

    /// <summary>
    /// Centres have negative z because HeightAt looks them up in the folded half; each mesa
    /// therefore appears twice. The heights are added to the plateau, so the first rises to about
    /// 67 before noise.
    /// </summary>
    private static readonly (Vector2 Centre, float Radius, float Height)[] Mesas =
        [(new(118, -300), 48, 40), (new(-362, -190), 58, 58), (new(215, -560), 74, 66), (new(-120, -650), 62, 52)];

    public override string Name => "Arena_v4";

    public override MapLayout Layout { get; } = new()
    {
        Castle = new(0, 34, -540),
        Towers = [new(-203, 28, -225), new(210, 28, -225)],
        Bends =
        [
            new(-75, 33, -450), new(-175, 30, -370), new(-240, 28, -240), new(-238, 28, -110), new(-245, 31, 0),
            new(-262, 28, 110), new(-247, 28, 240), new(-200, 30, 375), new(-85, 33, 452),
        ],
        Start = new(0, 72, -440),
        Pickups =
        [
            (PickupType.HealthUp, new(-110, 62, -320)), (PickupType.HealthUp, new(325, 60, -130)),
            (PickupType.DamageUp, new(112, 38, -112)), (PickupType.BarrierUp, new(-385, 38, -12)), (PickupType.HealthUp, new(20, 45, -190)),
        ],
        CaveYaw = 0,
        CaveSize = new(44, 76, 120),
        Border = new(480, 700),
        Ceiling = 150,
    };

    protected override Climate Climate => Climate.Afternoon;

    protected override Biome Biome => Biome.Summer;

    protected override Vector2 Size => new(1150, 1640);

    protected override float HeightAt(Vector2 at)
    {
        Vector2 ragged = Warp(at, 150, 52, seed: 2);
        Vector2 half = ragged.Y < 0 ? ragged : -ragged;
        float coast = MathF.Max(Inside(ragged, Vector2.Zero, new(440, 690)), Inside(half, new(60, -560), new(300, 175)));
        // Negative inside the lagoon, down to -172 at its centre, so that the smallest distance in
        // the last step marks it as water.
        float lagoon = -Inside(ragged, Vector2.Zero, new(172, 225));
        // Distance from a wavy line along z = 0, less 44: a strip of water 88 wide that parts the
        // two islands. Half the warp roughens its banks.
        float channel = MathF.Abs(float.Lerp(at.Y, ragged.Y, 0.5f) - 14 * MathF.Sin(at.X / 78)) - 44;

        // The lagoon ends in beaches toward the castles, and so does a bay on each outer shore.
        float beach =
            MathF.Max(Ramp(Vector2.Distance(half, new(-30, -235)), 130, 80), Ramp(Vector2.Distance(half, new(385, -300)), 130, 80));
        float top = Plateau + Noise.Layered(at / 170, layers: 2, seed: 5) * 15;
        // Mesas are measured from the folded point, as their centres are.
        foreach (var (centre, radius, height) in Mesas)
            top += Mesa(half, centre, radius, height);
        // The smallest distance keeps only land that is inside the coast and outside both lagoon
        // and channel. A beach is full within 80 of its centre and gone at 130, so at 105 the
        // shore is half beach and half cliff.
        return Coast(MathF.Min(coast, MathF.Min(lagoon, channel)), top, 1 - beach);
    }

    protected override float DistantHeightAt(Vector2 at)
    {
        // Stays negative under the whole map, whose corners at (575, 820) lie inside this ellipse.
        // The distant ground is therefore flat there.
        float offshore = -Inside(at, Vector2.Zero, new(1000, 1200));
        // A product, so any factor of 0 leaves open sea: too near the map, a low patch of noise,
        // or beyond the far rim at 2100.
        float land =
            Ramp(offshore, 0, 420) * Ramp(Noise.At(at / 800 + new Vector2(0.3f), seed: 8), -0.16f, 0.2f) * Ramp(at.Length(), 2100, 1750);
        // Twice the bed's depth is -24, which keeps the flat part below the map's own sea bed at
        // -12.
        return SeaBed * 2 + land * (70 + 330 * Ridges(at, 620, seed: 4));
    }

    protected override void Dress(Scenery scenery)
    {
        foreach (float side in (ReadOnlySpan<float>)[1, -1])
            DressHalf(scenery, side);
        // The lighthouse stands on the second mesa and the stone circle on that mesa's twin, which
        // is why these two are not in DressHalf.
        scenery.AddProp(scenery.Terrain.On(new(-362, -190)), 0, 12, Landmarks.Lighthouse, solidHeight: 50);
        scenery.AddProp(scenery.Terrain.On(new(362, 190)), 0, 24, Landmarks.StoneCircle);
        scenery.AddCrags();
        scenery.AddWoods();
    }

    private static void DressHalf(Scenery scenery, float side)
    {
        Vector2 At(float x, float z) => new Vector2(x, z) * side;

        // Frames the BarrierUp pickup at (-385, 38, -12) in Layout.
        scenery.AddArch(At(-385, -12), yaw: 90, opening: new(42, 70), thickness: 22, length: 34);
        scenery.AddStack(At(-92, -125), 14, 56);
        scenery.AddStack(At(500, -120), 24, 74);
        scenery.AddStack(At(535, -175), 13, 42);
        scenery.AddStack(At(-440, -430), 27, 88);
        scenery.AddStack(At(-405, -500), 14, 46);

        scenery.AddPath(At(0, -450), At(-12, -390), At(-38, -330), At(-30, -262));
        scenery.AddPath(At(238, -300), At(280, -310), At(325, -295), At(372, -300));
        // Stands on the first mesa's centre. The yaw is not turned by side, so the mills of both
        // halves face the same way.
        scenery.AddWindmill(At(118, -300), yaw: 190);
        scenery.AddWindmill(At(-150, -490), yaw: 200);
        scenery.AddVillage(At(-66, -335), 62);
        scenery.AddVillage(At(312, -268), 56);
        scenery.AddFields(At(48, -375), yaw: 12, across: 3, along: 3);
        scenery.AddFields(At(-270, -390), yaw: -35, across: 3, along: 4);
        scenery.AddFields(At(318, -130), yaw: 8, across: 2, along: 3);
        scenery.AddFields(At(-150, -275), yaw: -20, across: 2, along: 2);
        scenery.AddProp(scenery.Terrain.On(At(-292, -95)), 0, 22, Landmarks.Sheep);
        // The first two boats lie in the lagoon and the third off the outer shore, at height 0,
        // which is the sea's surface.
        foreach (Vector2 mooring in (ReadOnlySpan<Vector2>)[At(-22, -168), At(42, -150), At(465, -320)])
            scenery.AddProp(mooring.AtHeight(0), scenery.Between(0, 360), 0, Landmarks.Boat);
        scenery.AddFixture(At(-92, -125).AtHeight(95), Landmarks.Flock);
    }
}

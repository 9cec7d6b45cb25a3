/*
 * Builds the three meshes that CastlePlan hands to its Blueprint: the drawn castle, a plain hull
 * for hits and the ruin. They share one space, with the keep at the origin, the gate towards +z
 * and the ground at y = 0, so a change of size in one usually needs the others changed too.
 * CastleWalls composes the helpers below it, which repeat pieces by turning them round the axis or
 * mirroring them, and bases start at Footing, below the ground.
 */
namespace Skyreign.Content;

public static partial class Castles
{
    private const int Sides = 6;
    /// <summary>
    /// The distance to the middle of a side: a hexagon with corners at 45 has its sides at 45 * cos
    /// 30, about 39. Changing CornerReach means changing this as well.
    /// </summary>
    private const float WallReach = 39;
    private const float CornerReach = 45;
    private const float WallHeight = 19;

    private static readonly Vector3 SpireFoot = new(0, 0, -22);

    private static Mesh CastleWalls()
    {
        var mason = new Mason(seed: 3);
        mason.Paint(Pigment.Paving).Lathe(Sides, (CornerReach, Footing), (CornerReach, 1.5f));
        mason.Around(Sides, () => Curtain(mason));
        // The first yaw of 30 degrees turns the towers from the middles of the sides to the
        // corners.
        mason.Around(Sides, () => RoofedTower(mason, new(0, 0, CornerReach), 7, 29), firstYaw: 30);
        Gatehouse(mason);
        Keep(mason);
        RoofedTower(mason, SpireFoot, 7.5f, 76);
        mason.Mirrored(() =>
        {
            RoofedTower(mason, new(16, 0, -13), 5, 56);
            using Mason.Frame wing = mason.At(23, 1, 3, yaw: 90);
            mason.Paint(Pigment.Lamplight, Pigment.Lit).Opening(new(0, 20, 11.1f), 3, 6);
            mason.Paint(Pigment.Plaster).Hall(16, 25, 22, 11, Pigment.Team);
        });
        return mason.Build("Castle");
    }

    private static void Curtain(Mason mason)
    {
        // A regular hexagon's side equals its corner radius, so CornerReach serves as the wall's
        // length. The base tops out at y = 5, and the bays begin at 4 to overlap it.
        mason.Paint(Pigment.DarkStone).Block(new(0, Footing, WallReach), CornerReach, 13, 8, taper: 0.8f);
        for (int bay = -1; bay <= 1; bay++)
            mason.Paint(Pigment.Stone).Block(new(bay * CornerReach / 3, 4, WallReach), CornerReach / 3, WallHeight - 4, 5);
        // The ledge rises 2.4 from 17.5 to 19.9, exactly where the merlons stand.
        mason.Paint(Pigment.Stone).Slab(new(0, WallHeight - 1.5f, WallReach + 2.4f), 34, 2.4f, 1.8f);
        mason.Merlons(new(0, WallHeight + 0.9f, WallReach + 2.6f), 32);
        mason.Mirrored(() => mason.Banner(new(8, WallHeight - 2, WallReach + 2.8f), 4, 10));
    }

    private static void Gatehouse(Mason mason)
    {
        // The block's centre lies 1 beyond the wall and half its depth is 6. Frame, door and
        // banner sit at small, differing distances before this face, so that they do not flicker
        // against it or each other.
        const float front = WallReach + 7;
        mason.Paint(Pigment.Stone).Block(new(0, Footing, WallReach + 1), 22, 34, 12).Slab(new(0, 25, WallReach + 1), 24, 3, 14);
        mason.Merlons(new(0, 28, front + 0.3f), 24);
        mason.Paint(Pigment.DarkStone).Opening(new(0, 0, front + 0.15f), 13, 17);
        mason.Paint(Pigment.DarkWood).Opening(new(0, 0, front + 0.35f), 10, 15);
        mason.Banner(new(0, 24.8f, front + 0.3f), 5, 7.5f);
    }

    private static void Keep(Mason mason)
    {
        // Two blocks reach y = 36, and the slab covers their top from 35 to 38, the foot of the
        // merlons and of the round shaft.
        mason.Paint(Pigment.Stone).Block(Vector3.Zero, 30, 18, 30).Block(Vector3.Up * 18, 30, 18, 30).Slab(Vector3.Up * 35, 33, 3, 33);
        mason.Around(4, () =>
        {
            mason.Paint(Pigment.Stone).Merlons(new(0, 38, 15.8f), 31);
            mason.Paint(Pigment.Lamplight, Pigment.Lit).Mirrored(() => mason.Opening(new(9, 25, 15.2f), 2.6f, 6));
            mason.Banner(new(0, 34.5f, 15.3f), 7, 17);
        });
        Shaft(mason, 10, 11.5f, 38, KeepFloor);
        mason.Paint(Pigment.Lamplight, Pigment.Lit).Around(5, () => mason.Opening(new(0, 46, 10.8f), 2.2f, 5.5f));
        mason.Paint(Pigment.Stone).Parapet(10, 11, KeepFloor);
    }

    /// <summary>
    /// Heights count from the foot. With radius 7 and height 29 the shaft runs from 6 to 24, the
    /// wider head from 22 to 29, and the roof adds 14 + 3.48, ending near 46.5. A height of 11 or
    /// less would leave the shaft no room.
    /// </summary>
    private static void RoofedTower(Mason mason, Vector3 foot, float radius, float height)
    {
        using Mason.Frame place = mason.At(foot);
        mason.Paint(Pigment.DarkStone).Lathe(8, (radius * 1.3f, Footing), (radius * 1.05f, 6));
        Shaft(mason, 8, radius, 6, height - 5);
        mason.Paint(Pigment.Plaster).Lathe(8, (radius * 0.9f, height - 7), (radius * 1.15f, height - 5), (radius * 1.15f, height));
        mason.Paint(Pigment.Lamplight, Pigment.Lit).Around(4, () => mason.Panel(new(0, height - 4, radius * 1.08f), 1.5f, 2.6f));
        float roof = radius * 2 + height * 0.12f;
        mason.Paint(Pigment.Team, Roofing).Spire(8, radius * 1.5f, height, roof)
            .Pennant(Vector3.Up * (height + roof - 1), 6, 4 + height * 0.1f);
    }

    private static Mesh CastleHull()
    {
        var mason = new Mason();
        mason.Lathe(12, (54, Footing), (53, 32), (34, 38), (22, 44), (15, KeepFloor + 4));
        // The cone encloses the rear spire, whose roof ends at 76 + 24.12, about 100; a taller
        // spire needs a higher tip.
        using (mason.At(SpireFoot))
            return mason.Lathe(6, (13, 30), (12, 78), (0, 102)).Build("Castle hull");
    }

    private static Mesh CastleRuin()
    {
        var mason = new Mason(seed: 5);
        mason.Paint(Pigment.Soot.Shaded(1.6f)).Lathe(Sides, (CornerReach, Footing), (CornerReach, 1));
        Ruins.AddStump(mason, 17, 28);
        mason.Around(Sides, () =>
        {
            using (mason.At(0, 0, CornerReach))
                Ruins.AddStump(mason, 7, mason.Between(10, 20));
        }, firstYaw: 30);
        mason.Paint(Pigment.DarkStone).Around(Sides, () =>
        {
            // Five pieces of 7 cover 35 of the side's 45, and the corner stumps stand in the gaps.
            // Starting at -8, the tops end between 2 and 14, below the whole wall's 19.
            for (int bay = -2; bay <= 2; bay++)
                mason.Block(new(bay * 7, Footing, WallReach), 7, mason.Between(10, 22), 5);
        });
        return mason.Build("Castle ruin");
    }
}

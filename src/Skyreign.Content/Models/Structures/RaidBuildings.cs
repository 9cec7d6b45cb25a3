/*
 * Builds the raid's dock, storehouse and tower as hostile structures. Each plan is a blueprint
 * whose wall, hull and ruin meshes are modelled on first use and then shared, while Dock,
 * Storehouse and Tower return a new structure per call. Raise does the common work: it builds the
 * blueprint, swaps the wall material and adds the detail group. Ships go through it too, with a
 * hit-box layer of their own. The walls are only drawn; what shots strike is the plain box made by
 * Box.
 */
namespace Skyreign.Content;

/// <summary>The raiders' timber buildings. Each has a <see cref="DetailGroup"/> on its root.</summary>
public static class RaidBuildings
{
    private const float SightRange = 2200;
    /// <summary>
    /// The hull, muzzle, parapet, banners and roof are all placed from this height, but the flare
    /// beneath the platform ends at a fixed 28, so a much lower floor would fold the wall back on
    /// itself.
    /// </summary>
    private const float TowerFloor = 30;

    private static readonly Colour Shingle = Colour.Hex(0x4F4A58);

    private static Blueprint DockPlan => field ??= new("Dock", DockWalls(), Box(30, 22, 30), Ruins.Timbers(14), new Vector3(0, 12, 0));

    private static Blueprint StorehousePlan =>
        field ??= new("Storehouse", StorehouseWalls(), Box(26, 24, 32), Ruins.Timbers(13), new Vector3(0, 12, 0));

    /// <summary>
    /// The muzzle at 34 lies between the parapet's top at 31.5 and the eaves at 39, in the open
    /// storey.
    /// </summary>
    private static Blueprint TowerPlan => field ??=
        new("Raid tower", TowerWalls(), Box(19, TowerFloor + 9, 19), Ruins.Stump(8, 12), new(0, TowerFloor + 4, 0));

    /// <summary>A boathouse at the origin, which belongs on the shore 2 to 4 units above the sea, and a pier out to z = 50.</summary>
    public static Structure Dock() => Raise(DockPlan);

    public static Structure Storehouse() => Raise(StorehousePlan);

    /// <summary>A watchtower that shoots from a brazier of the given element.</summary>
    public static Structure Tower(Element? element = null)
    {
        Structure tower = Raise(TowerPlan);
        Element flame = element ?? Element.Fire;
        var mason = new Mason().Paint(flame.Body, new Finish(Glow: 0.9f)).Lathe(5, (0, -2.6f), (2.2f, 0), (0, 3.4f));
        // This replaces the list that Raise set, so the walls have to be named again beside the
        // ember. The group belongs to this tower alone, since Raise makes a new one for each
        // structure.
        tower.Root.Require<DetailGroup>().Levels[0].Renderers = [tower.Walls, tower.Muzzle.AddModel("Ember", mason.Build("Ember"))];
        return tower;
    }

    public static Mason AddCargo(Mason mason, Vector3 at)
    {
        using Mason.Frame place = mason.At(at, mason.Between(0, 360));
        mason.Paint(Pigment.Wood.Shaded(1.2f)).Block(Vector3.Down, 3.4f, 4.2f, 3.4f).Block(new(3.6f, -1, 0.6f), 2.6f, 3.4f, 2.6f);
        using (mason.At(0.8f, 0, 3.6f))
            return mason.Paint(Pigment.DarkWood).Lathe(6, (1.2f, -1), (1.7f, 1.6f), (1.3f, 3.4f));
    }

    internal static Structure Raise(Blueprint plan, string layer = "CastleHitbox")
    {
        Structure structure = plan.Build(isAlly: false, layer);

        // Pressed into a tower's timbers or a storehouse's wall, the dragon lay behind them: they open before it, as a castle's do.
        structure.Walls.Material = Castles.OpenedRed;
        structure.Root.Add(new DetailGroup { Levels = [new DetailLevel(SightRange, structure.Walls)] });
        return structure;
    }

    /// <summary>
    /// The base is sunk by 4 and the height grows by the same 4, so the top stays at the height
    /// asked for.
    /// </summary>
    private static Mesh Box(float width, float height, float depth) =>
        new Mason().Block(Vector3.Down * 4, width, height + 4, depth).Build("Hull");

    private static Mesh DockWalls()
    {
        var mason = new Mason(seed: 2);
        mason.Paint(Pigment.DarkStone).Block(Vector3.Down * 8, 27, 9, 27, taper: 0.94f);
        Longhouse(mason, 18, 11, 20);
        // Planks lie 4 apart and are 3.7 deep, from z = 15 to 47. Planks 7 and 8 are 24 wide and
        // form the pier's head. Even planks get a pair of piles, at x = 4.6 for planks 0 to 6 and
        // at x = 12 for plank 8.
        for (int plank = 0; plank < 9; plank++)
        {
            mason.Paint(Pigment.Wood.Shaded(1.15f)).Slab(new(0, 0, 15 + plank * 4), plank > 6 ? 24 : 9, 0.8f, 3.7f);
            if (plank % 2 == 0)
                mason.Paint(Pigment.DarkWood).Mirrored(() => mason.Block(new(plank > 6 ? 12 : 4.6f, -10, 15 + plank * 4), 1.2f, 13, 1.2f));
        }

        mason.Paint(Pigment.DarkWood).Pole(new(9, 0, 44), new(9, 17, 44), 0.8f).Pole(new(9, 12, 41), new(9, 20, 54), 0.6f);
        mason.Paint(Pigment.Canvas).Pole(new(9, 19.5f, 53), new(9, 10, 53), 0.15f, sides: 3);
        mason.Paint(Pigment.Wood).Slab(new(9, 7, 53), 3, 3, 3);
        return AddCargo(mason, new(-7, 1, 44)).Build("Dock");
    }

    private static Mesh StorehouseWalls()
    {
        var mason = new Mason(seed: 4);
        mason.Paint(Pigment.DarkStone).Block(Vector3.Down * 6, 23, 10, 31, taper: 0.94f);
        Longhouse(mason, 20, 13, 28);
        using (mason.At(11, 0, -3, yaw: 90))
            mason.Paint(Pigment.Wood).Hall(12, 8, 12, 6, Shingle);
        mason.Paint(Pigment.Gold, new Finish(Glow: 0.4f, Gloss: 1)).Boulder(new(-7, 0, 18), new(4, 3, 4))
            .Boulder(new(-11, 0, 16), new(2.6f));
        // Both heaps are centred outside the 26 by 32 hull, so they add nothing to the hit box.
        AddCargo(mason, new(9, 0, 19));
        return AddCargo(mason, new(-16, 0, 2)).Build("Storehouse");
    }

    private static void Longhouse(Mason mason, float width, float height, float depth)
    {
        float rise = width * 0.6f;
        mason.Paint(Pigment.Wood).Hall(width, height, depth, rise, Pigment.Team.Shaded(0.85f));
        mason.Paint(Pigment.DarkWood).Slab(Vector3.Up * (height + rise - 0.4f), 1.2f, 1.2f, depth * 1.2f);
        mason.Around(2, () =>
        {
            float front = depth / 2;
            mason.Paint(Pigment.Soot).Opening(new(0, 1, front + 0.9f), 7, 9);
            mason.Paint(Pigment.Lamplight, Pigment.Lit).Opening(new(0, height + 1, front + 0.2f), 2.6f, 4);
            // In the dock, width 18 and height 11 put the ridge at 21.8. Each pole climbs from
            // (10.8, 9) to (-3, 25.8), so the mirrored pair crosses near y = 22.1, just above the
            // ridge.
            mason.Paint(Pigment.DarkWood).Mirrored(() => mason
                .Pole(new(width * 0.6f, height - 2, front + 2), new(-3, height + rise + 4, front + 2), 0.7f)
                .Block(new(width / 2, 0, front), 1.6f, height, 1.6f));
        });
        mason.Pennant(Vector3.Up * (height + rise), 8, 7);
    }

    private static Mesh TowerWalls()
    {
        var mason = new Mason(seed: 6);
        mason.Paint(Pigment.DarkStone).Lathe(6, (11, -8), (9.5f, 4), (8, 11), (7.4f, 18));
        mason.Paint(Pigment.Wood)
            .Lathe(6, (7, 18), (7, 25), (10.5f, 28), (10.5f, TowerFloor + 1.5f), (9.5f, TowerFloor + 1.5f), (9.5f, TowerFloor));
        mason.Paint(Pigment.DarkWood).Around(6, () => mason
            .Pole(new(0, 17, 7.4f), new(0, 27, 10.6f), 0.6f).Pole(new(0, 27, 10.2f), new(0, TowerFloor + 9, 9.4f), 0.6f), firstYaw: 30);
        mason.Around(3, () => mason.Banner(new(0, TowerFloor + 1, 9.3f), 4.4f, 10));
        mason.Paint(Pigment.Team.Shaded(0.85f)).Spire(6, 13, TowerFloor + 9, 12).Pennant(Vector3.Up * (TowerFloor + 20), 6, 7);
        return mason.Paint(Pigment.Soot).Opening(new(0, 0, 8.9f), 4, 4.5f).Build("Raid tower");
    }
}

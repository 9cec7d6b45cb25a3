/*
 * Adds farmland to the scenery: villages, fields and windmills. Each method tests or samples the
 * terrain before it places anything, so the results depend on what was reserved earlier and on the
 * order of calls. AddFields lays out plots in a turned frame and hands each to AddField, which
 * drapes a striped mesh over the ground.
 */
namespace Skyreign.Content;

public sealed partial class Scenery
{
    private static readonly Colour[] Crops =
    [
        Colour.Hex(0xE6C14E), Colour.Hex(0xA9C24A), Colour.Hex(0x9A7148), Colour.Hex(0xEBCF6A), Colour.Hex(0x9C82C8),
        Colour.Hex(0xD9A93C),
    ];

    /// <summary>Cottages wherever there is room for them round a chapel.</summary>
    public void AddVillage(Vector2 centre, float radius)
    {
        if (Terrain.IsFree(centre, 8))
            AddProp(Terrain.On(centre), Between(0, 360), 15, mason => Landmarks.Chapel(mason, Biome.Roofs[0]), solidHeight: 26);
        // A radius of 54 gives 44 attempts, of which those on taken or steep ground are skipped,
        // so the number of cottages varies.
        for (int attempt = 0; attempt < radius * 0.8f; attempt++)
        {
            float bearing = Between(0, 360);
            // Cottages keep at least 22 from the centre, so radius should be larger than that.
            Vector2 at = centre + (Quaternion.FromAngles(0, bearing, 0) * Vector3.Back).XZ * Between(22, radius);
            Colour roof = Biome.Roofs[attempt % Biome.Roofs.Length];
            if (Terrain.IsFree(at, 10) && Terrain.SlopeAt(at) < 0.35f)
                AddProp(Terrain.On(at), bearing + attempt % 2 * 90, 10, mason => Landmarks.Cottage(mason, roof));
        }
    }

    /// <summary>A patchwork of fields; plots that are not free and level are left out.</summary>
    public void AddFields(Vector2 centre, float yaw, int across, int along)
    {
        var plot = new Vector2(30, 42);
        Matrix4x4 frame = Mason.Placing(centre.AtHeight(0), yaw);
        List<Vector2> sown = [];
        for (int i = 0; i < across * along; i++)
        {
            // Centres the grid on the given point: three across gives columns -1, 0 and 1, spaced
            // 34 apart by the plot's 30 and a gap of 4.
            Vector2 middle = new Vector2(i % across - (across - 1) / 2f, i / across - (along - 1) / 2f) * (plot + new Vector2(4));
            Vector2 Place(float u, float v) => Vector3.Transform((middle + new Vector2(u, v) * plot).AtHeight(0), frame).XZ;
            Vector2[] corners = [Place(0, 0), Place(-0.45f, -0.45f), Place(0.45f, -0.45f), Place(-0.45f, 0.45f), Place(0.45f, 0.45f)];
            if (!corners.All(corner => Terrain.IsFree(corner)))
                continue;
            // Every third plot gets its axes turned by a quarter, so its furrows run the other way
            // within the same outline.
            AddField(i % 3 == 1 ? (u, v) => Place(v, -u) : Place, Crops[(int)Between(0, Crops.Length)]);
            sown.AddRange(corners);
            // Every second plot gets a hedge of ten clumps along one side, 1.8 units outside its
            // edge and so within the gap.
            for (float v = -0.5f; v < 0.5f && i % 2 == 0; v += 0.11f)
                AddCopy(_flora.Undergrowth[0], null, Terrain.On(Place(0.56f, v)), Between(0.7f, 1));
        }

        // Reserved only when all plots are done: corners of neighbouring plots are as little as 7
        // apart, so reserving 13 at once would block the next plot.
        sown.ForEach(place => Terrain.Reserve(place, 13));
    }

    public void AddWindmill(Vector2 at, float yaw)
    {
        AddProp(Terrain.On(at), yaw, 14, mason => Landmarks.Mill(mason, Biome.Roofs[0]), solidHeight: 30);
        AddFixture(Terrain.On(at), Landmarks.MillSails, yaw);
        var sails = new Mason();
        // The slab begins one sail's length below the hub and is two lengths high, to cover the
        // full turn of the sails.
        using (sails.At(Terrain.On(at), yaw))
            sails.Slab(Landmarks.SailsHub - new Vector3(0, Landmarks.SailLength, 1), Landmarks.SailLength * 2, Landmarks.SailLength * 2, 2.5f);
        AddScreen(sails.Builder);
    }

    private void AddField(Func<float, float, Vector2> place, Colour crop)
    {
        const int furrows = 9;
        const int lengths = 3;
        var field = new MeshBuilder();
        for (int furrow = 0; furrow < furrows; furrow++)
        {
            // Each furrow has its own eight vertices, so that the two shades meet in a sharp line
            // instead of blending.
            int first = field.VertexCount;
            field.Paint = crop.Shaded(furrow % 2 == 0 ? 1 : 0.84f);
            // Corners come in pairs: the remainder picks the side of the furrow, and the
            // whole-number division picks the row, 0 to 3. The lift of 0.2 keeps the field from
            // sinking into the ground.
            for (int corner = 0; corner < 2 * (lengths + 1); corner++)
                field.AddVertex(
                    Draped(place((furrow + corner % 2f) / furrows - 0.5f, (float)(corner / 2) / lengths - 0.5f)) + Vector3.Up * 0.2f);
            field.JoinGrid(first, 2, lengths + 1);
        }

        // The whole field goes to the chunk at its middle, even if its edges reach into another.
        ChunkAt(place(0, 0)).Always.Paint(Colour.White).Builder.AddMesh(field.Build());
    }
}

/*
 * Adds the parts of buildings to Mason, each put together from Face, Sheet, Loft, Lathe, Block and
 * Pole. They return the mason for chaining and work in its current placement. Opening, Panel,
 * Merlons, Parapet and Spire use the paint that is set, whereas Hall, Pennant and Banner set
 * paints themselves and leave the last one behind, so call Paint before adding more. Corners run
 * counterclockwise as seen from the front, and a new face must keep to that.
 */
namespace Skyreign.Content;

public sealed partial class Mason
{
    private const float MerlonSpacing = 4.4f;

    /// <summary>A round-headed door or window that faces +z.</summary>
    public Mason Opening(Vector3 sill, float width, float height)
    {
        // The arch starts half a width below the top: an opening of 3 by 5.5 has straight sides up
        // to 4. The height must exceed half the width, or the sides would run downward.
        var (half, spring) = (width / 2, height - width / 2);
        return Face(
            sill + new Vector3(-half, 0, 0), sill + new Vector3(half, 0, 0), sill + new Vector3(half, spring, 0),
            sill + new Vector3(half / 2, height - half / 5, 0), sill + new Vector3(0, height, 0),
            sill + new Vector3(-half / 2, height - half / 5, 0), sill + new Vector3(-half, spring, 0));
    }

    /// <summary>An upright rectangle that faces +z.</summary>
    public Mason Panel(Vector3 sill, float width, float height) => Face(
        sill + new Vector3(-width / 2, 0, 0), sill + new Vector3(width / 2, 0, 0),
        sill + new Vector3(width / 2, height, 0), sill + new Vector3(-width / 2, height, 0));

    /// <summary>Walls in the current paint under a pitched roof whose ridge runs along z.</summary>
    public Mason Hall(float width, float height, float depth, float rise, Colour roof)
    {
        const float footing = 3;
        var (half, eave) = (width / 2, width * 0.1f);
        Loft(Rectangle(Vector3.Down * footing, width, depth), Rectangle(Vector3.Up * height, width, depth));
        Around(2, () => Face(new(-half, height, depth / 2), new(half, height, depth / 2), new(0, height + rise, depth / 2)));
        // The slope goes on past the wall in a straight line, so the eaves hang lower than the
        // wall's top. With half 5.5, eave 1.1, height 9 and rise 8 they lie at 9 - 1.6 + 0.1 =
        // 7.5. The 0.1 lifts the roof off the gables.
        var (end, low, ridge) = (depth / 2 + eave, height - eave * rise / half + 0.1f, height + rise + 0.1f);
        return Paint(roof, new Finish(Gloss: 0.15f)).Around(
            2, () => Sheet(new(half + eave, low, end), new(half + eave, low, -end), new(0, ridge, -end), new(0, ridge, end)));
    }

    /// <summary>A cone with a flared rim.</summary>
    public Mason Spire(int sides, float radius, float y, float height) => Lathe(
        sides, (radius * 0.7f, y), (radius, y), (radius * 0.6f, y + height * 0.25f), (radius * 0.27f, y + height * 0.6f), (0, y + height));

    /// <summary>A row of battlements along x.</summary>
    public Mason Merlons(Vector3 middle, float length)
    {
        // Rounds down, but keeps one block on a short wall. A length of 10 gives two, centred at
        // -2.5 and 2.5; the blocks keep their width and the gaps take up the rest.
        int count = Math.Max(1, (int)(length / MerlonSpacing));
        for (int i = 0; i < count; i++)
            Block(middle + Vector3.Right * ((i + 0.5f) / count - 0.5f) * length, MerlonSpacing * 0.55f, 2.2f, 1.3f);
        return this;
    }

    /// <summary>A corbelled platform with battlements on top of a round tower; its floor lies at <paramref name="y"/>.</summary>
    public Mason Parapet(int sides, float radius, float y)
    {
        float outer = radius * 1.25f;
        // Ring puts its corners at the radius, so the middle of a side lies nearer the axis. With
        // 8 sides and outer 5 that is 4.62, and a side is 3.83 long.
        float flat = outer * MathF.Cos(MathF.PI / sides);
        float side = 2 * outer * MathF.Sin(MathF.PI / sides);
        Lathe(sides, (radius * 0.95f, y - 5), (outer, y - 2), (outer, y + 1), (outer - 1.3f, y + 1), (outer - 1.3f, y));
        // Taking off half the block's depth of 1.3 sets its outer face flush with the rim.
        return Around(sides, () => Block(new Vector3(0, y + 1, flat - 0.65f), side * 0.55f, 2.2f, 1.3f));
    }

    /// <summary>A staff with a pennant in the team's colour that moves in the wind.</summary>
    public Mason Pennant(Vector3 foot, float height, float length)
    {
        const int steps = 4;
        Paint(Pigment.Gold, Pigment.Polished).Pole(foot, foot + Vector3.Up * (height + 0.8f), 0.3f, 0.15f, sides: 3);
        // The cloth narrows round a level midline, from 0.4 lengths at the staff to 0.04 at the
        // tip. The sine is 0 at step 0, which keeps the cloth on the staff.
        Vector3 Edge(int step, float side) => foot + new Vector3(
            length * step / steps, height - length * (0.2f - side * 0.2f * (1 - 0.9f * step / steps)),
            MathF.Sin(step * 1.9f) * length * 0.07f);

        // Taken after the pole is added, so that the loop below leaves the staff's finish alone.
        int first = Builder.VertexCount;
        Paint(Pigment.Team);
        for (int step = 0; step < steps; step++)
            Sheet(Edge(step, -1), Edge(step + 1, -1), Edge(step + 1, 1), Edge(step, 1));
        // The vertices are already placed, so the foot has to be carried into the same space
        // before distances are measured. Sway then grows from 0 at the staff by 0.25 per unit
        // outward.
        Vector3 staff = Vector3.Transform(foot, Builder.Placement);
        foreach (ref Vertex vertex in Builder.Vertices[first..])
            vertex.Finish = new Finish(Glow: 0.2f, Translucency: 0.6f, Sway: (vertex.Position - staff).XZ.Length() * 0.25f);
        return this;
    }

    /// <summary>A hanging in the team's colour with a golden lozenge, facing +z.</summary>
    public Mason Banner(Vector3 top, float width, float length)
    {
        float half = width / 2;
        // The lower edge comes to a point: at width 4 and length 10 the sides end at -8 and the
        // middle at -10. The length must exceed half the width.
        Paint(Pigment.Team, new Finish(Glow: 0.15f)).Face(
            top + new Vector3(half, 0, 0), top + new Vector3(-half, 0, 0), top + new Vector3(-half, half - length, 0),
            top + new Vector3(0, -length, 0), top + new Vector3(half, half - length, 0));
        Vector3 badge = top + new Vector3(0, -length * 0.4f, 0.25f);
        var (across, up) = (Vector3.Right * half * 0.6f, Vector3.Up * half);
        return Paint(Pigment.Gold, new Finish(Glow: 0.3f)).Face(badge + across, badge + up, badge - across, badge - up);
    }
}

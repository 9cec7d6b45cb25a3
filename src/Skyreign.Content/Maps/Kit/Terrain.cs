/*
 * Holds a regular grid of heights centred on the origin, with a flag beside each height for ground
 * that is built on. The constructor samples the height function into the grid; Flatten and Grade
 * then reshape it and set flags, while Reserve only sets flags. Queries read the grid as it
 * stands, so an answer taken before the shaping is finished may not hold afterwards. Near finds
 * the grid points in a circle for the shaping and for the free and taken tests.
 */
using System.Runtime.CompilerServices;

namespace Skyreign.Content;

/// <summary>A grid of heights round the origin, which also knows where something has been built.</summary>
public sealed partial class Terrain
{
    private readonly float[,] _heights;
    private readonly bool[,] _taken;
    private readonly Vector2 _corner;
    private readonly float _cell;

    /// <summary><paramref name="height"/> is called from several threads.</summary>
    public Terrain(Vector2 size, float cell, Func<Vector2, float> height)
    {
        (Columns, Rows, _cell) = ((int)(size.X / cell) + 1, (int)(size.Y / cell) + 1, cell);
        // Centred by the cells that fit, not by the size asked for: 100 units in cells of 9 give
        // 12 points, which span 99 and start at -49.5.
        _corner = new Vector2(Columns - 1, Rows - 1) * cell / -2;
        (_heights, _taken) = (new float[Columns, Rows], new bool[Columns, Rows]);
        // Each column is written by one iteration alone, so the array needs no lock.
        Parallel.For(0, Columns, column =>
        {
            for (int row = 0; row < Rows; row++)
                _heights[column, row] = height(PlaceOf(column, row));
        });
    }

    public Vector2 HalfSize => -_corner;

    private int Columns { get; }

    private int Rows { get; }

    // Compiled optimised from the first call: a first load runs it hundreds of thousands of times, mostly before the runtime
    // would have recompiled it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float HeightAt(Vector2 at)
    {
        // Stops 1.001 short of the point count so that column + 1 and row + 1 stay inside the
        // array: with 12 columns, column is at most 10. Places beyond the edge get the edge's
        // height.
        Vector2 grid = Vector2.Clamp((at - _corner) / _cell, Vector2.Zero, new Vector2(Columns, Rows) - new Vector2(1.001f));
        var (column, row) = ((int)grid.X, (int)grid.Y);
        return float.Lerp(
            float.Lerp(_heights[column, row], _heights[column + 1, row], grid.X - column),
            float.Lerp(_heights[column, row + 1], _heights[column + 1, row + 1], grid.X - column), grid.Y - row);
    }

    public Vector3 On(Vector2 at) => at.AtHeight(HeightAt(at));

    /// <summary>The steepest rise or fall per unit within about a cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float SlopeAt(Vector2 at)
    {
        float here = HeightAt(at);
        float Change(float x, float z) => MathF.Abs(HeightAt(at + new Vector2(x, z) * _cell) - here);
        return MathF.Max(MathF.Max(Change(1, 0), Change(-1, 0)), MathF.Max(Change(0, 1), Change(0, -1))) / _cell;
    }

    /// <summary>Dry, gentle and not built on, within a radius.</summary>
    public bool IsFree(Vector2 at, float radius = 0) => Near(at, MathF.Max(radius, _cell * 0.75f))
        .All(point => !_taken[point.Column, point.Row] && _heights[point.Column, point.Row] > 3.5f) && SlopeAt(at) < 0.55f;

    public bool IsTaken(Vector2 at, float radius) => Near(at, radius).Any(point => _taken[point.Column, point.Row]);

    /// <summary>Keeps trees, rocks and houses away.</summary>
    public void Reserve(Vector2 at, float radius)
    {
        foreach (var (column, row, _) in Near(at, radius))
            _taken[column, row] = true;
    }

    /// <summary>Makes and reserves a level site.</summary>
    public void Flatten(Vector3 centre, float radius, float shoulder = 24)
    {
        foreach (var (column, row, distance) in Near(centre.XZ, radius + shoulder))
            _heights[column, row] = float.Lerp(_heights[column, row], centre.Y, Landform.Ramp(distance, radius + shoulder, radius));
        // The shoulder is reshaped but not reserved, so things may still be placed on it.
        Reserve(centre.XZ, radius);
    }

    /// <summary>Cuts and banks a bed for a road, but leaves deep gaps for bridges.</summary>
    public void Grade(Route road, float halfWidth)
    {
        const float shoulder = 26;
        const float deepestFill = 15;
        // A cell wider than the road, because heights are interpolated and points just outside its
        // edge also shape the ground under it.
        float bed = halfWidth + _cell;
        // Pairs each grid point with its nearest road point before any ground moves. Blending
        // straight away would shift a point again for each road point within reach.
        Dictionary<(int Column, int Row), (float Distance, float Height)> nearest = [];
        foreach (Vector3 point in road.Points)
        {
            foreach (var (column, row, distance) in Near(point.XZ, bed + shoulder))
            {
                if (!nearest.TryGetValue((column, row), out var best) || distance < best.Distance)
                    nearest[(column, row)] = (distance, point.Y);
            }
        }

        foreach (var ((column, row), (distance, height)) in nearest)
        {
            ref float ground = ref _heights[column, row];
            // The first ramp fades the change out across the shoulder, the second as the road's
            // height above the ground grows from 9 to 15. It needs the old ground, so it comes
            // before the write.
            float share = Landform.Ramp(distance, bed + shoulder, bed) * Landform.Ramp(height - ground, deepestFill, deepestFill * 0.6f);
            ground = float.Lerp(ground, height - Scenery.Lift, share);
            // Reserved even where a deep gap leaves the ground as it was; earlier reservations are
            // kept.
            _taken[column, row] |= distance < halfWidth + 3;
        }
    }

    private Vector2 PlaceOf(int column, int row) => _corner + new Vector2(column, row) * _cell;

    /// <summary>
    /// Yields lazily, clipped to the grid. A radius under about 0.71 cells can fall between the
    /// points and yield nothing, which is why IsFree asks for at least 0.75.
    /// </summary>
    private IEnumerable<(int Column, int Row, float Distance)> Near(Vector2 at, float radius)
    {
        Vector2 low = (at - new Vector2(radius) - _corner) / _cell;
        Vector2 high = (at + new Vector2(radius) - _corner) / _cell;
        for (int column = Math.Max(0, (int)MathF.Ceiling(low.X)); column <= MathF.Min(Columns - 1, high.X); column++)
        {
            for (int row = Math.Max(0, (int)MathF.Ceiling(low.Y)); row <= MathF.Min(Rows - 1, high.Y); row++)
            {
                float distance = Vector2.Distance(PlaceOf(column, row), at);
                if (distance <= radius)
                    yield return (column, row, distance);
            }
        }
    }
}

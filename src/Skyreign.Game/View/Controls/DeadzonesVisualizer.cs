/*
 * Draws the dead zones as a grid of coloured cells by passing the stick position at the centre of
 * each cell through Zones.Shape, then puts a mark for the current input on top.
 */
namespace Skyreign.View;

/// <summary>A tuning aid over the stick: red where it steers sideways, green where it steers ahead, dark where it is dead.</summary>
public sealed class DeadzonesVisualizer : Graphic
{
    private const int CellsAcross = 32;
    private const float Opacity = 0.7f;
    private const float MarkSize = 8f;

    public Deadzones Zones { get; set => Set(ref field, value); }

    public Vector2 CurrentInput { get; set => Set(ref field, value); }

    protected override void BuildMesh(CanvasMesh mesh, Rect area)
    {
        Vector2 cell = area.Size / CellsAcross;
        for (int i = 0; i < CellsAcross * CellsAcross; i++)
        {
            var tile = new Rect(area.Min + (cell * new Vector2(i % CellsAcross, i / CellsAcross)), cell);
            // Maps the area to -1..1 on both axes: the first of 32 cells across has its centre at
            // -0.96875.
            Vector2 stick = (tile.Centre - area.Centre) / (area.Size / 2f);
            Vector2 steering = Vector2.Abs(Zones.Shape(stick));
            if (stick.LengthSquared() <= 1f)
                mesh.AddRect(tile, new Colour(steering.X, steering.Y, 0f, Opacity));
        }

        var mark = new Vector2(MarkSize);
        // An input of 1 moves the mark by half the area; taking off the mark's size before halving
        // centres it on that point.
        mesh.AddRect(new Rect(area.Centre + (((CurrentInput * area.Size) - mark) / 2f), mark), Colour);
    }
}

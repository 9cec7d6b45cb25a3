namespace Skyreign.Playthroughs;

/// <summary>The watches' test of whether a point of the picture lies on a drawn triangle.</summary>
public sealed class DrawnDragonTests
{
    // A triangle with no area draws no pixel: two corners in one place, or all three on a line, seen edge on. The dragon's mesh has such
    // triangles on its middle, and with the crosshair on that line the watch once told a locked tower hidden behind the dragon.
    [Theory]
    [InlineData(5f, 5f, 0f, 0f, 10f, 0f, 0f, 10f, true)]
    [InlineData(5f, 5f, 0f, 0f, 0f, 10f, 10f, 0f, true)] // Turned the other way.
    [InlineData(0f, 0f, 0f, 0f, 10f, 0f, 0f, 10f, true)] // On a corner.
    [InlineData(11f, 0f, 0f, 0f, 10f, 0f, 0f, 10f, false)]
    [InlineData(640f, 360f, 640f, 215f, 640f, 228f, 640f, 215f, false)] // Two corners in one place, the point on their line.
    [InlineData(5f, 5f, 0f, 0f, 5f, 5f, 10f, 10f, false)] // Three corners on a line through the point.
    public void A_point_lies_within_a_triangle_only_where_it_has_area(float x, float y, float ax, float ay, float bx, float by, float cx,
        float cy, bool isWithin) =>
        Assert.Equal(isWithin, DrawnDragon.IsWithin(new Vector2(x, y), new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy)));
}

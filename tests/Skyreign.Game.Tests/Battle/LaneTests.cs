/*
 * Scans a lane over a flat road collider and fills a height map from it, so that a point on the
 * lane samples the road's top and a point beside it the fallback.
 */
namespace Skyreign.Tests;

public sealed class LaneTests : FrameworkTest
{
    [Fact]
    public void A_baked_road_gives_its_height_on_it_and_the_fallback_beside_it()
    {
        var root = new SceneObject("Lane");
        // The box is centred at 6 and is 2 thick, so its top lies at 7.
        Lane lane = root.Add(new Lane
        {
            laneWidth = 4,
            waypoints = [root.AddChild("From", new Vector3(0, 7, -20)), root.AddChild("To", new Vector3(0, 7, 20))],
            roadCollider = root.AddChild("Road", Vector3.Up * 6).Add(new BoxCollider { Size = new Vector3(100, 2, 100) }),
        });
        var heights = new LaneHeightMap();

        lane.Scan();
        heights.Fill(lane.pathHeightMap);

        Assert.Equal(7, heights.Sample(-2.4f, -11.3f, fallback: -1), 0.01f);
        // The collider reaches x = 50, so it is the lane's width that leaves x = 9 without a
        // height.
        Assert.Equal(-1, heights.Sample(9, 0, fallback: -1));
    }
}
